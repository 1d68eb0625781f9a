namespace MechRaid.Engine;

/// <summary>The UTF-8 byte-order mark many editors put before a text, which the JSON readers do not skip when given bytes.</summary>
public static class Utf8Bom
{
    private static ReadOnlySpan<byte> Mark => [0xEF, 0xBB, 0xBF];

    /// <summary>The bytes after a leading byte-order mark; all of them when there is none.</summary>
    public static ReadOnlyMemory<byte> Skip(byte[] bytes) =>
        bytes.AsSpan().StartsWith(Mark) ? bytes.AsMemory(Mark.Length) : bytes;
}
