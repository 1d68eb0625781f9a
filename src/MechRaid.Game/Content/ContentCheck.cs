using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>
/// Raises the first problem found in a content file as a <see cref="ContentException"/>: the file, the entry in words, the
/// problem, then the JSON path and line, the way the serializer's own errors read.
/// </summary>
internal sealed class ContentCheck(string file, string json)
{
    /// <summary>An entry of the file: how the message names it ("arms[1] (Launcher)") and its JSON path ("$.arms[1]").</summary>
    public readonly record struct Place(string Label, string Path)
    {
        public static readonly Place Root = new("", "$");

        public Place Item(string list, int index, string? name)
        {
            var item = $"{list}[{index.ToString(CultureInfo.InvariantCulture)}]";
            var label = Label.Length == 0 ? item : Label + " " + item;
            return new Place(name is null ? label : $"{label} ({name})", $"{Path}.{item}");
        }
    }

    [DoesNotReturn]
    public void Fail(Place place, string? field, string problem)
    {
        var path = field is null ? place.Path : place.Path + "." + field;
        var line = JsonLineFinder.LineOf(json, path, out var found);
        var where = $"(at {found}, line {line.ToString(CultureInfo.InvariantCulture)})";
        throw new ContentException(place.Label.Length == 0 ? $"{file}: {problem} {where}" : $"{file}: {place.Label}: {problem} {where}");
    }

    public void NotEmpty(Place place, string list, int count)
    {
        if (count == 0) Fail(place with { Label = list }, list, "the list is empty");
    }

    public void NotBlank(Place place, string field, string value)
    {
        if (string.IsNullOrWhiteSpace(value)) Fail(place, field, $"{field} is empty");
    }

    public void NotNegative(Place place, string field, int value) => AtLeast(place, field, value, 0);

    public void AtLeast(Place place, string field, int value, int least)
    {
        if (value >= least) return;
        Fail(place, field, least == 0
            ? $"{field} must not be negative, got {Show(value)}"
            : $"{field} must be at least {Show(least)}, got {Show(value)}");
    }

    public void NotNegative(Place place, string field, float value)
    {
        Finite(place, field, value);
        if (value < 0) Fail(place, field, $"{field} must not be negative, got {Show(value)}");
    }

    public void AtLeast(Place place, string field, float value, float least)
    {
        Finite(place, field, value);
        if (value < least) Fail(place, field, $"{field} must be at least {Show(least)}, got {Show(value)}");
    }

    public void Above(Place place, string field, float value, float bound)
    {
        Finite(place, field, value);
        if (value <= bound) Fail(place, field, $"{field} must be above {Show(bound)}, got {Show(value)}");
    }

    public void Between(Place place, string field, float value, float least, float most)
    {
        Finite(place, field, value);
        if (value < least || value > most) Fail(place, field, $"{field} must be from {Show(least)} to {Show(most)}, got {Show(value)}");
    }

    // A number too large for a float reads as infinity; every float check refuses it first.
    public void Finite(Place place, string field, float value)
    {
        if (!float.IsFinite(value)) Fail(place, field, $"{field} must be a finite number, got {Show(value)}");
    }

    private static string Show(int value) => value.ToString(CultureInfo.InvariantCulture);

    internal static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);
}
