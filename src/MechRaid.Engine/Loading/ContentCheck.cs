/*
 * Each check returns quietly when its value passes and otherwise throws through Fail, so
 * validation stops at the first failing call.
 */
using System.Globalization;
namespace MechRaid.Engine;

/// <summary>Raises the first problem found in a content file as a <see cref="ContentException"/> naming the file and the place.</summary>
public readonly struct ContentCheck(string file)
{
    /// <summary>
    /// Lets the compiler's null analysis treat code after a call as unreachable.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    public void Fail(string at, string problem) =>
        throw new ContentException(at.Length == 0 ? $"{file}: {problem}" : $"{file}: {at}: {problem}");

    public void NotEmpty(string listName, int count)
    {
        if (count == 0) Fail(listName, "the list is empty");
    }

    public void NotBlank(string at, string field, string value)
    {
        // Null and whitespace-only values fail too, with the same message.
        if (string.IsNullOrWhiteSpace(value)) Fail(at, $"{field} is empty");
    }

    public void NotNegative(string at, string field, int value)
    {
        if (value < 0) Fail(at, $"{field} must not be negative, got {value.ToString(CultureInfo.InvariantCulture)}");
    }

    public void NotNegative(string at, string field, float value)
    {
        // Invariant formatting keeps the decimal point on every machine: -0.5 never reads as
        // "-0,5".
        if (value < 0) Fail(at, $"{field} must not be negative, got {value.ToString(CultureInfo.InvariantCulture)}");
    }
}
