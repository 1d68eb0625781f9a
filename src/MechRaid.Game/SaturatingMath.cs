namespace MechRaid.Game;

/// <summary>Integer sums that stop at the ends of the int range instead of wrapping, for stored counters and money.</summary>
public static class SaturatingMath
{
    public static int Add(int a, int b) => Clamp((long)a + b);

    /// <summary><paramref name="baseValue"/> + <paramref name="step"/> × <paramref name="counter"/>, held inside the int range.</summary>
    public static int AddProduct(int baseValue, int step, int counter) => Clamp(baseValue + (long)step * counter);

    private static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
