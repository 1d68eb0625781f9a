using System.Globalization;

namespace MechRaid.Bench;

/// <summary>The spread of one figure over several runs on a shared machine: its minimum, median and maximum.</summary>
internal readonly record struct Spread(double Min, double Median, double Max, int Runs)
{
    public static Spread Of(IReadOnlyList<double> values)
    {
        if (values.Count == 0) throw new ArgumentException("A spread needs at least one value", nameof(values));
        var sorted = values.Order().ToArray();
        var mid = sorted.Length / 2;
        var median = sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
        return new Spread(sorted[0], median, sorted[^1], sorted.Length);
    }

    /// <summary>One line a figure: "name: median unit (min .., max .. over n runs)".</summary>
    public string Line(string name, string unit, string format = "F3") =>
        string.Create(CultureInfo.InvariantCulture,
            $"{name}: {Median.ToString(format, CultureInfo.InvariantCulture)} {unit} (min {Min.ToString(format, CultureInfo.InvariantCulture)}, max {Max.ToString(format, CultureInfo.InvariantCulture)} over {Runs} runs)");
}
