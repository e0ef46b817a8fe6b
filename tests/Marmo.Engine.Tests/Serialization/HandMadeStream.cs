namespace Marmo.Engine.Tests.Serialization;

/// <summary>Streams assembled by hand: BinaryWriter writes little-endian numbers and length-prefixed UTF-8 strings exactly as the format does.</summary>
internal static class HandMadeStream
{
    /// <summary>The header (root id 1), a library with id 2 when one is named, the given records and the message end.</summary>
    public static byte[] Of(Action<BinaryWriter> records, string? library = null)
    {
        using var bytes = new MemoryStream();
        using (var w = new BinaryWriter(bytes))
        {
            w.Write((byte)0);
            w.Write(1);
            w.Write(-1);
            w.Write(1);
            w.Write(0);
            if (library is not null)
            {
                w.Write((byte)12);
                w.Write(2);
                w.Write(library);
            }
            records(w);
            w.Write((byte)11);
        }
        return bytes.ToArray();
    }
}
