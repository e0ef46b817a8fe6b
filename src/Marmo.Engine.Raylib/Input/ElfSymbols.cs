using System.Buffers.Binary;
using System.Text;

namespace Marmo.Engine.Raylib;

/// <summary>
/// Reads where named functions lie in a 64-bit little-endian ELF library, from its full symbol table:
/// that table also lists the functions the library keeps to itself, which the dynamic loader cannot find.
/// Every offset and size the file gives is checked against the file before it is used: a damaged or
/// foreign file yields fewer names (or none), never an exception.
/// </summary>
internal static class ElfSymbols
{
    private const int SHT_SYMTAB = 2;
    private const int SYMBOL_SIZE = 24;
    private const int HEADER_SIZE = 64;
    private const int SECTION_HEADER_SIZE = 64;

    /// <summary>The offsets from the library's load address of those of <paramref name="names"/> that it defines.</summary>
    public static Dictionary<string, ulong> Find(byte[] file, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var wanted = names.Select(n => (Name: n, Bytes: Encoding.ASCII.GetBytes(n))).ToArray();
        var span = file.AsSpan();
        if (span.Length < HEADER_SIZE || !span[..4].SequenceEqual("\u007fELF"u8) || span[4] != 2 || span[5] != 1) return found;
        var sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        // A section header smaller than the format's has no room for the fields read below.
        if (sectionSize < SECTION_HEADER_SIZE) return found;
        for (var i = 0; i < sectionCount; i++)
        {
            if (!TrySection(span, sectionsAt, sectionSize, (uint)i, out var section)) break;
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SHT_SYMTAB) continue;
            var link = BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            if (!TryContents(span, section, out var symbols)) continue;
            if (!TrySection(span, sectionsAt, sectionSize, link, out var stringSection) || !TryContents(span, stringSection, out var strings)) continue;
            for (var at = 0; at + SYMBOL_SIZE <= symbols.Length; at += SYMBOL_SIZE)
            {
                var symbol = symbols.Slice(at, SYMBOL_SIZE);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if (value == 0) continue;
                var name = NameAt(strings, BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                foreach (var (wantedName, bytes) in wanted)
                {
                    if (name.SequenceEqual(bytes)) found[wantedName] = value;
                }
            }
        }
        return found;
    }

    /// <summary>The <paramref name="index"/>-th section header, when it lies wholly in the file.</summary>
    private static bool TrySection(ReadOnlySpan<byte> file, ulong sectionsAt, ushort sectionSize, uint index, out ReadOnlySpan<byte> section)
    {
        section = default;
        var at = sectionsAt + ((ulong)index * sectionSize);
        if (at < sectionsAt || !Fits(file, at, sectionSize)) return false;
        section = file.Slice((int)at, sectionSize);
        return true;
    }

    /// <summary>The bytes a section header points at, when they lie wholly in the file.</summary>
    private static bool TryContents(ReadOnlySpan<byte> file, ReadOnlySpan<byte> section, out ReadOnlySpan<byte> contents)
    {
        contents = default;
        var offset = BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
        var size = BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
        if (!Fits(file, offset, size)) return false;
        contents = file.Slice((int)offset, (int)size);
        return true;
    }

    private static bool Fits(ReadOnlySpan<byte> file, ulong offset, ulong size) => offset <= (ulong)file.Length && size <= (ulong)file.Length - offset;

    private static ReadOnlySpan<byte> NameAt(ReadOnlySpan<byte> strings, uint offset)
    {
        if (offset >= strings.Length) return [];
        var rest = strings[(int)offset..];
        var end = rest.IndexOf((byte)0);
        // A name without a terminator runs to the table's end.
        return end < 0 ? rest : rest[..end];
    }
}
