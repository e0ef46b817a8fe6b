/*
 * Parses the section headers of a library image held in memory, picks out each full symbol table,
 * and matches its entries against the wanted names byte for byte. Find drives the work: Slice cuts
 * out a section's contents and NameAt reads a name from the string table. Names that are not found
 * are simply absent from the result, so callers must check for them.
 */
using System.Buffers.Binary;
using System.Text;

namespace Marmo.Engine.Raylib;

/// <summary>
/// Reads where named functions lie in a 64-bit little-endian ELF library, from its full symbol table:
/// that table also lists the functions the library keeps to itself, which the dynamic loader cannot find.
/// </summary>
internal static class ElfSymbols
{
    private const int SHT_SYMTAB = 2;
    private const int SYMBOL_SIZE = 24;

    /// <summary>The offsets from the library's load address of those of <paramref name="names"/> that it defines.</summary>
    public static Dictionary<string, ulong> Find(byte[] file, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var wanted = names.Select(n => (Name: n, Bytes: Encoding.ASCII.GetBytes(n))).ToArray();
        var span = file.AsSpan();
        // Anything shorter than the 64-byte header, or not 64-bit little-endian ELF, yields an
        // empty result instead of an exception.
        if (span.Length < 64 || !span[..4].SequenceEqual("\u007fELF"u8) || span[4] != 2 || span[5] != 1) return found;
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (var i = 0; i < sectionCount; i++)
        {
            // Headers lie back to back: with the table at 1000 and 64-byte entries, header 3
            // starts at 1192.
            var section = span.Slice((int)(sectionsAt + i * sectionSize), sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SHT_SYMTAB) continue;
            var symbols = Slice(span, section);
            // A symbol table's link field is the index of the section holding its names.
            var link = BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            var strings = Slice(span, span.Slice((int)(sectionsAt + link * sectionSize), sectionSize));
            for (var at = 0; at + SYMBOL_SIZE <= symbols.Length; at += SYMBOL_SIZE)
            {
                var symbol = symbols.Slice(at, SYMBOL_SIZE);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // Undefined symbols have value 0, so imports are passed over.
                if (value == 0) continue;
                var name = NameAt(strings, BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                foreach (var (wantedName, bytes) in wanted)
                {
                    // If a name occurs twice, the later entry wins.
                    if (name.SequenceEqual(bytes)) found[wantedName] = value;
                }
            }
        }
        return found;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, ReadOnlySpan<byte> section)
    {
        var offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
        var size = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
        return file.Slice((int)offset, (int)size);
    }

    private static ReadOnlySpan<byte> NameAt(ReadOnlySpan<byte> strings, uint offset)
    {
        if (offset >= strings.Length) return [];
        var rest = strings[(int)offset..];
        var end = rest.IndexOf((byte)0);
        // A name without a terminator runs to the table's end.
        return end < 0 ? rest : rest[..end];
    }
}
