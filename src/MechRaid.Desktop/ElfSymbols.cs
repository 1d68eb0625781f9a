/*
 * Looks a function up by name in an ELF image already in memory and hands back the symbol's stored
 * value, with no load address added. TryFindFunction checks the file header, walks the section
 * headers to the first full symbol table, and follows its link to the string table holding the
 * names. Find then scans the entries and NameIs compares each name in place. Failure is reported
 * as false plus a reason in problem, and no state is kept between calls.
 */
using System.Buffers.Binary;

namespace MechRaid.Desktop;

/// <summary>Reads the value of one function symbol from the full symbol table of a 64-bit little-endian ELF file.</summary>
/// <remarks>
/// The full table (.symtab) lists the functions a shared library uses inside itself but does not export; a stripped file has
/// none, and the lookup then says so.
/// </remarks>
internal static class ElfSymbols
{
    private const uint SymbolTableSection = 2;
    private const int FunctionSymbol = 2;
    private const int SymbolSize = 24;

    public static bool TryFindFunction(byte[] file, string name, out ulong value, out string problem)
    {
        value = 0;
        var span = file.AsSpan();
        // The length test comes first because the fixed header offsets read below all lie within
        // these 64 bytes. Byte 4 is the class (2 is 64-bit) and byte 5 the byte order (1 is
        // little-endian).
        if (span.Length < 64 || span[0] != 0x7f || span[1] != (byte)'E' || span[2] != (byte)'L' || span[3] != (byte)'F'
            || span[4] != 2 || span[5] != 1)
        {
            problem = "not a 64-bit little-endian ELF file";
            return false;
        }

        var sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        // Headers are stepped by the file's own entry size, which must be at least 64 so that the
        // field reads up to offset 44 stay inside each slice.
        if (sectionSize < 64 || sectionsAt + (ulong)sectionSize * sectionCount > (ulong)span.Length)
        {
            problem = "its section table lies outside the file";
            return false;
        }

        for (var i = 0; i < sectionCount; i++)
        {
            var section = Section(span, sectionsAt, sectionSize, i);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableSection) continue;
            // For a symbol table, the link field is the section index of its string table.
            var link = BinaryPrimitives.ReadUInt32LittleEndian(section[40..]);
            if (link >= sectionCount) break;
            var strings = Contents(span, Section(span, sectionsAt, sectionSize, (int)link));
            var symbols = Contents(span, section);
            if (strings.IsEmpty || symbols.IsEmpty) break;
            if (Find(symbols, strings, name, out value))
            {
                problem = "";
                return true;
            }
            problem = $"it has no function {name}";
            return false;
        }
        problem = "it has no full symbol table (stripped)";
        return false;
    }

    private static bool Find(ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> strings, string name, out ulong value)
    {
        // A partial entry at the end is ignored: 50 bytes give entries at 0 and 24, and 48 + 24
        // ends the loop.
        for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.Slice(at, SymbolSize);
            var nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            var defined = BinaryPrimitives.ReadUInt16LittleEndian(symbol[6..]) != 0;
            // The low four bits of the info byte hold the type and the high four the binding, so
            // local functions match as well as global ones. Section index 0 marks a symbol that is
            // only referenced here, not defined.
            if ((symbol[4] & 0xf) != FunctionSymbol || !defined || nameAt >= strings.Length) continue;
            if (!NameIs(strings[(int)nameAt..], name)) continue;
            value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            return true;
        }
        value = 0;
        return false;
    }

    private static bool NameIs(ReadOnlySpan<byte> text, string name)
    {
        // Requiring the zero right after the name rejects longer names: "open" does not match
        // "openat", whose byte 4 is 'a'.
        if (text.Length <= name.Length || text[name.Length] != 0) return false;
        for (var i = 0; i < name.Length; i++)
            if (text[i] != name[i]) return false;
        return true;
    }

    private static ReadOnlySpan<byte> Section(ReadOnlySpan<byte> file, ulong sectionsAt, int sectionSize, int index) =>
        file.Slice((int)sectionsAt + index * sectionSize, sectionSize);

    /// <summary>The bytes a section header points at, or nothing when they lie outside the file.</summary>
    private static ReadOnlySpan<byte> Contents(ReadOnlySpan<byte> file, ReadOnlySpan<byte> section)
    {
        var offset = BinaryPrimitives.ReadUInt64LittleEndian(section[24..]);
        var size = BinaryPrimitives.ReadUInt64LittleEndian(section[32..]);
        // Subtracting only after offset is known to fit keeps the test from wrapping on huge
        // values, and makes both casts below lossless.
        if (offset > (ulong)file.Length || size > (ulong)file.Length - offset) return ReadOnlySpan<byte>.Empty;
        return file.Slice((int)offset, (int)size);
    }
}
