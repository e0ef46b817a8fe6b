using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

/// <summary>
/// A game as text, to move it to another machine: base64 of a small binary layout. The layout: the magic
/// "MRMS", a version byte, then the contents: the game file's length (32-bit little-endian) and bytes, the
/// statue file's length (−1 for none) and bytes, the number of progress preferences, each as a one-byte
/// name length, the ASCII name and a 32-bit value; from version 3 on, the workshop's record's length (−1
/// for none) and bytes; last, the SHA-256 of everything before it. Versions 2 and 3 hold the contents
/// compressed (Brotli): the statue file's 10000 entries are mostly alike, and a game under way takes some
/// 700 letters instead of 55 000. Version 3, the one written, adds the workshop's record; version 2 (without
/// it) and version 1 (uncompressed) are still read. Reading checks, in this
/// order, that the text is base64 of such a layout, its version, its checksum, and then its parts.
/// </summary>
public static class SaveCode
{
    public const byte VERSION = 3;

    /// <summary>The compressed version without the workshop's record: still read.</summary>
    public const byte WITHOUT_WORKSHOP_VERSION = 2;

    /// <summary>The first version, with the contents uncompressed: still read.</summary>
    public const byte UNCOMPRESSED_VERSION = 1;

    /// <summary>The most the contents of a code may take once decompressed: far above a real game's (some 40 KB).</summary>
    private const int MAX_CONTENTS_BYTES = 1 << 20;

    private static ReadOnlySpan<byte> Magic => "MRMS"u8;

    private const int HASH_BYTES = 32;
    private const int HEADER_BYTES = 5;

    /// <summary>The longest text taken for a code: far above any real one (some 55 000 letters uncompressed).</summary>
    public const int MAX_TEXT_LENGTH = 1 << 20;

    /// <summary>The code of a game, in the version written (<see cref="VERSION"/>).</summary>
    public static string Encode(SaveCodeContents contents) => Encode(contents, VERSION);

    /// <summary>The code of a game in a version given: 3, 2 without the workshop's record, or 1, uncompressed, as the first games wrote it.</summary>
    public static string Encode(SaveCodeContents contents, byte version)
    {
        using var body = new MemoryStream();
        body.Write(Magic);
        body.WriteByte(version);
        if (version == UNCOMPRESSED_VERSION)
        {
            WriteContents(body, contents, withWorkshop: false);
        }
        else
        {
            using var plain = new MemoryStream();
            WriteContents(plain, contents, withWorkshop: version >= VERSION);
            using var brotli = new BrotliStream(body, CompressionLevel.SmallestSize, leaveOpen: true);
            brotli.Write(plain.GetBuffer(), 0, (int)plain.Length);
        }
        var hash = SHA256.HashData(body.GetBuffer().AsSpan(0, (int)body.Length));
        body.Write(hash);
        return Convert.ToBase64String(body.GetBuffer(), 0, (int)body.Length);
    }

    /// <summary>
    /// Reads the layout of a code; null with the reason when it is not one, is of another version or is damaged.
    /// Whether its records are sound is <see cref="SaveCodeCheck"/>'s to say.
    /// </summary>
    public static SaveCodeContents? Decode(string text, out string reason)
    {
        var bytes = Base64(text);
        if (bytes is null || bytes.Length < HEADER_BYTES + HASH_BYTES || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            reason = SaveCodeTexts.NOT_A_CODE;
            return null;
        }
        var version = bytes[Magic.Length];
        if (version is not (VERSION or WITHOUT_WORKSHOP_VERSION or UNCOMPRESSED_VERSION))
        {
            reason = SaveCodeTexts.OtherVersion(bytes[Magic.Length]);
            return null;
        }
        var body = bytes.AsSpan(0, bytes.Length - HASH_BYTES);
        if (!CryptographicOperations.FixedTimeEquals(SHA256.HashData(body), bytes.AsSpan(body.Length)))
        {
            reason = SaveCodeTexts.DAMAGED;
            return null;
        }
        var stored = body[HEADER_BYTES..];
        var withWorkshop = version >= VERSION;
        var contents = version == UNCOMPRESSED_VERSION ? Parse(stored, withWorkshop) : Decompress(stored) is { } plain ? Parse(plain, withWorkshop) : null;
        reason = contents is null ? SaveCodeTexts.BAD_LAYOUT : "";
        return contents;
    }

    private static void WriteContents(Stream stream, SaveCodeContents contents, bool withWorkshop)
    {
        WriteBlock(stream, contents.GameData);
        WriteBlock(stream, contents.StatueData);
        WriteInt(stream, contents.Progress.Count);
        foreach (var (key, value) in contents.Progress)
        {
            var name = Encoding.ASCII.GetBytes(key);
            stream.WriteByte(checked((byte)name.Length));
            stream.Write(name);
            WriteInt(stream, value);
        }
        if (withWorkshop) WriteBlock(stream, contents.WorkshopData);
    }

    /// <summary>The contents of a compressed code; null when they are not Brotli or would take more than <see cref="MAX_CONTENTS_BYTES"/>.</summary>
    private static byte[]? Decompress(ReadOnlySpan<byte> stored)
    {
        try
        {
            using var brotli = new BrotliStream(new MemoryStream(stored.ToArray()), CompressionMode.Decompress);
            using var plain = new MemoryStream();
            var buffer = new byte[16 * 1024];
            int read;
            while ((read = brotli.Read(buffer)) > 0)
            {
                if (plain.Length + read > MAX_CONTENTS_BYTES) return null;
                plain.Write(buffer, 0, read);
            }
            return plain.ToArray();
        }
        // The decoder reports damaged data with either exception.
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException)
        {
            return null;
        }
    }

    private static byte[]? Base64(string text)
    {
        if (text.Length > MAX_TEXT_LENGTH) return null;
        // A code pasted from a mail or a chat may come broken into lines, and an editor may put a byte order mark before it.
        var compact = new StringBuilder(text.Length);
        foreach (var c in text) if (!char.IsWhiteSpace(c) && c != '\uFEFF') compact.Append(c);
        try
        {
            return Convert.FromBase64String(compact.ToString());
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>The parts after the header; null when the lengths do not add up to the body exactly.</summary>
    private static SaveCodeContents? Parse(ReadOnlySpan<byte> body, bool withWorkshop)
    {
        if (!TryBlock(ref body, out var game) || game is null) return null;
        if (!TryBlock(ref body, out var statue)) return null;
        if (!TryInt(ref body, out var count) || count < 0 || count > GameStatistics.ProgressKeys.Count) return null;
        var progress = new Dictionary<string, int>(count, StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            if (body.Length < 1 || body.Length < 1 + body[0]) return null;
            var name = Encoding.ASCII.GetString(body.Slice(1, body[0]));
            body = body[(1 + body[0])..];
            if (!TryInt(ref body, out var value) || !progress.TryAdd(name, value)) return null;
        }
        byte[]? workshop = null;
        if (withWorkshop && !TryBlock(ref body, out workshop)) return null;
        return body.IsEmpty ? new SaveCodeContents(game, statue, progress, workshop) : null;
    }

    private static bool TryBlock(ref ReadOnlySpan<byte> body, out byte[]? block)
    {
        block = null;
        if (!TryInt(ref body, out var length)) return false;
        if (length == -1) return true;
        if (length < 0 || length > body.Length) return false;
        block = body[..length].ToArray();
        body = body[length..];
        return true;
    }

    private static bool TryInt(ref ReadOnlySpan<byte> body, out int value)
    {
        value = 0;
        if (body.Length < 4) return false;
        value = BinaryPrimitives.ReadInt32LittleEndian(body);
        body = body[4..];
        return true;
    }

    private static void WriteBlock(Stream stream, byte[]? block)
    {
        WriteInt(stream, block?.Length ?? -1);
        if (block is not null) stream.Write(block);
    }

    private static void WriteInt(Stream stream, int value)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        stream.Write(bytes);
    }
}
