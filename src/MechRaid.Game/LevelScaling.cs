namespace MechRaid.Game;

/// <summary>How a tuned value follows a counter (the level counter, or an upgrade level): base plus step times counter.</summary>
/// <remarks>Integer values stop at the ends of the int range: a very high stored counter gives a huge value, never a negative one.</remarks>
public static class LevelScaling
{
    public const float MinSpawnInterval = 0.1f;

    public static int Int(int baseValue, int step, int counter) => SaturatingMath.AddProduct(baseValue, step, counter);

    public static float Float(float baseValue, float step, int counter) => baseValue + step * (float)counter;

    /// <summary>The one value that shrinks with the counter: base minus step times counter, never below 0.1 s.</summary>
    public static float SpawnInterval(float baseValue, float step, int counter) =>
        Math.Max(MinSpawnInterval, baseValue - step * (float)counter);
}
