/*
 * Breaks copies of the native library's bytes and checks what becomes of them at two levels.
 * Damage changes one field of the ELF headers, or cuts the file short, and the first tests pass
 * the result straight to ElfSymbols.Find. The last test puts a damaged library into a copied build
 * and runs the game as a process of its own. The shipped file is only read, since each change is
 * made to a clone or inside the temporary folder.
 */
using System.Buffers.Binary;
using CsCheck;

namespace Marmo.Engine.Raylib.Tests;

/// <summary>
/// A damaged copy of the window layer's native library: the symbol reader checks every offset against
/// the file, and the game, whose input hook then finds nothing, falls back to polled input with the
/// warning instead of failing at its start.
/// </summary>
[Collection("Engine")]
public sealed class DamagedLibraryTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private static readonly string[] _names = ["GetWindowHandle", "glfwSetMouseButtonCallback", "glfwSetKeyCallback"];

    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has a folder of its own, deleted
    /// with its contents afterwards.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("marmo-damaged-library-");

    public void Dispose() => _folder.Delete(recursive: true);

    private static string ShippedLibrary()
    {
        if (!OperatingSystem.IsLinux() || System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture != System.Runtime.InteropServices.Architecture.X64)
            Assert.Skip("the callback setters are only looked up in the Linux x64 library");
        return Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
    }

    /// <summary>Damages: the section headers past the end, a header size too small, the symbol table past the end or too long, its string table's index out of range.</summary>
    public static TheoryData<string> Damages() => ["section headers past the end", "section header size 8", "symbol table past the end", "symbol table too long", "string table index out of range", "cut in half", "cut after the header"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_library_yields_no_symbols_or_only_sound_ones_and_never_throws(string damage)
    {
        var library = File.ReadAllBytes(ShippedLibrary());
        // The intact library must give all three symbols first; otherwise a short result below
        // would prove nothing about the damage.
        Assert.Equal(3, ElfSymbols.Find(library, _names).Count);

        var found = ElfSymbols.Find(Damage(library, damage), _names);

        // Losing a symbol is accepted. If all three are still found, each value must lie below the
        // file's length.
        Assert.True(found.Count < 3 || found.Values.All(v => v < (ulong)library.Length), damage);
    }

    [Fact]
    public void Random_damage_to_the_section_headers_never_makes_the_reader_throw()
    {
        var library = File.ReadAllBytes(ShippedLibrary());
        var sections = (int)BinaryPrimitives.ReadUInt64LittleEndian(library.AsSpan(0x28));
        // Both ends of the range are included, so the highest position is the file's last byte.
        Gen.Select(Gen.Int[0, library.Length - sections - 1], Gen.Byte).Sample((at, value) =>
        {
            var copy = (byte[])library.Clone();
            copy[sections + at] = value;
            // An odd value also flips the lowest bit of one of the eight bytes holding the section
            // headers' offset. With at = 10 and value = 3, byte 0x2A changes and the offset moves
            // by 65536; an even value leaves it alone.
            copy[0x28 + (at % 8)] ^= (byte)(value & 1);
            ElfSymbols.Find(copy, _names);
        }, iter: 300);
    }

    [Fact]
    public void The_game_with_a_damaged_library_falls_back_to_polled_input_with_the_warning()
    {
        var library = ShippedLibrary();
        if (display.Name is null) Assert.Skip(display.SkipReason ?? "no display");
        var build = Path.Combine(_folder.FullName, "build");
        var game = Path.GetDirectoryName(GameAssembly.Path())!;
        Directory.CreateDirectory(build);
        // GetFiles does not descend into subfolders, so the native libraries are copied separately
        // below.
        foreach (var file in Directory.GetFiles(game)) File.Copy(file, Path.Combine(build, Path.GetFileName(file)));
        var native = Path.Combine(build, "runtimes", "linux-x64", "native");
        Directory.CreateDirectory(native);
        foreach (var file in Directory.GetFiles(Path.Combine(game, "runtimes", "linux-x64", "native"))) File.Copy(file, Path.Combine(native, Path.GetFileName(file)));
        // The loader reads the program headers, not the section headers: the library still loads and runs.
        File.WriteAllBytes(Path.Combine(native, "libraylib.so"), Damage(File.ReadAllBytes(library), "section headers past the end"));
        var data = Path.Combine(_folder.FullName, "data");
        Directory.CreateDirectory(data);

        var result = GameProcess.Run("dotnet", new Dictionary<string, string?>(), display.Name, data, Path.Combine(build, "Marmo.dll"), "--frames", "30");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}:\n{result.Errors}");
        Assert.DoesNotContain("Unhandled exception", result.Errors, StringComparison.Ordinal);
        // The warning may land in the log or on the error stream, so both are searched as one
        // text.
        Assert.Contains("Presses and releases shorter than a frame may be missed: ", File.ReadAllText(Path.Combine(data, "marmo.log")) + result.Errors, StringComparison.Ordinal);
    }

    private static byte[] Damage(byte[] library, string damage)
    {
        var copy = (byte[])library.Clone();
        var span = copy.AsSpan();
        // ELF64 header fields, little-endian: the section headers' offset at 0x28, the size of one
        // at 0x3A and their number at 0x3C.
        var sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var size = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        Span<byte> SymbolTable()
        {
            for (var i = 0; i < count; i++)
            {
                var section = copy.AsSpan((int)(sections + i * size), size);
                // The type is at byte 4 of a section header, and 2 marks the symbol table. The
                // returned span points into the copy, so writing to it damages the copy itself.
                if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) == 2) return section;
            }
            throw new InvalidOperationException("no symbol table");
        }
        switch (damage)
        {
            case "section headers past the end": BinaryPrimitives.WriteUInt64LittleEndian(span[0x28..], (ulong)copy.Length + 4096); break;
            case "section header size 8": BinaryPrimitives.WriteUInt16LittleEndian(span[0x3A..], 8); break;
            // So close to the top of the range that adding a length wraps round: 24 more gives 13,
            // which would pass a bounds check made on the sum alone.
            case "symbol table past the end": BinaryPrimitives.WriteUInt64LittleEndian(SymbolTable()[0x18..], ulong.MaxValue - 10); break;
            // The length alone would fit the file, but counted from the table's own offset it runs
            // past the end.
            case "symbol table too long": BinaryPrimitives.WriteUInt64LittleEndian(SymbolTable()[0x20..], (ulong)copy.Length); break;
            case "string table index out of range": BinaryPrimitives.WriteUInt32LittleEndian(SymbolTable()[0x28..], uint.MaxValue); break;
            case "cut in half": return copy[..(copy.Length / 2)];
            // 64 bytes is exactly the ELF64 header: its fields still announce section headers, but
            // nothing follows them.
            case "cut after the header": return copy[..64];
            default: throw new ArgumentException(damage, nameof(damage));
        }
        return copy;
    }
}
