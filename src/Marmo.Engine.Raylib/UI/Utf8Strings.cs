using System.Runtime.CompilerServices;
using System.Text;

namespace Marmo.Engine.Raylib;

/// <summary>
/// Zero-terminated UTF-8 copies of the strings the interface draws, made once per string, so that
/// drawing the same text every frame converts nothing.
/// </summary>
internal sealed class Utf8Strings
{
    private readonly ConditionalWeakTable<string, byte[]> _bytes = [];

    public byte[] Get(string text)
    {
        if (_bytes.TryGetValue(text, out var bytes)) return bytes;
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        _bytes.Add(text, bytes);
        return bytes;
    }
}
