using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Marmo.Engine;

/// <summary>
/// Reads preferences.json forgivingly, since players edit it by hand: a byte order mark (UTF-8 or UTF-16),
/// comments and trailing commas are taken, and so are numbers written as 1.0, as text ("60") or as true and
/// false (1 and 0). A key whose value is no whole 32-bit number (text, a fraction, NaN, an object) is left
/// out alone, so that it takes its default, and said; the other keys are kept. Only a file that is no JSON
/// object at all is unreadable.
/// </summary>
internal static class PreferencesReader
{
    private static readonly JsonDocumentOptions _options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The values, and in <paramref name="refused"/> each key left out with why; throws <see cref="JsonException"/> for a file that is no object.</summary>
    public static Dictionary<string, int> Read(byte[] bytes, List<string> refused)
    {
        using var document = Parse(Utf8(bytes));
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException($"it holds {Describe(document.RootElement)}, not an object of settings");
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (TryInt(property.Value, out var value)) values[property.Name] = value;
            else
            {
                values.Remove(property.Name);
                refused.Add($"\"{property.Name}\" ({Describe(property.Value)} is no whole number)");
            }
        }
        return values;
    }

    private static JsonDocument Parse(byte[] utf8)
    {
        try
        {
            return JsonDocument.Parse(utf8, _options);
        }
        catch (JsonException) when (WithoutNamedNumbers(utf8) is { } mended)
        {
            // NaN and Infinity are no JSON; as null they are one key's unusable value rather than the whole file's.
            return JsonDocument.Parse(mended, _options);
        }
    }

    /// <summary>The text as UTF-8 without a byte order mark; UTF-16 with its mark is converted.</summary>
    private static byte[] Utf8(byte[] bytes)
    {
        if (bytes is [0xEF, 0xBB, 0xBF, ..]) return bytes[3..];
        if (bytes is [0xFF, 0xFE, ..]) return Encoding.UTF8.GetBytes(Encoding.Unicode.GetString(bytes, 2, bytes.Length - 2));
        if (bytes is [0xFE, 0xFF, ..]) return Encoding.UTF8.GetBytes(Encoding.BigEndianUnicode.GetString(bytes, 2, bytes.Length - 2));
        return bytes;
    }

    /// <summary>The text with the bare words NaN, Infinity and -Infinity outside strings written as null; null when it has none.</summary>
    private static byte[]? WithoutNamedNumbers(byte[] utf8)
    {
        var text = Encoding.UTF8.GetString(utf8);
        var result = new StringBuilder(text.Length);
        var changed = false;
        var inString = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (inString)
            {
                result.Append(c);
                if (c == '\\' && i + 1 < text.Length) result.Append(text[++i]);
                else if (c == '"') inString = false;
                continue;
            }
            if (c == '"') inString = true;
            var word = NamedNumberAt(text, i);
            if (word > 0)
            {
                result.Append("null");
                i += word - 1;
                changed = true;
                continue;
            }
            result.Append(c);
        }
        return changed ? Encoding.UTF8.GetBytes(result.ToString()) : null;
    }

    private static int NamedNumberAt(string text, int at)
    {
        foreach (var word in (ReadOnlySpan<string>)["-Infinity", "+Infinity", "Infinity", "NaN"])
        {
            if (string.CompareOrdinal(text, at, word, 0, word.Length) == 0) return word.Length;
        }
        return 0;
    }

    private static bool TryInt(JsonElement value, out int result)
    {
        result = 0;
        switch (value.ValueKind)
        {
            case JsonValueKind.Number:
                if (value.TryGetInt32(out result)) return true;
                return value.TryGetDouble(out var number) && WholeInt(number, out result);
            case JsonValueKind.String:
                var text = value.GetString()!.Trim();
                if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out result)) return true;
                return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) && WholeInt(parsed, out result);
            case JsonValueKind.True:
                result = 1;
                return true;
            case JsonValueKind.False:
                return true;
            default:
                return false;
        }
    }

    private static bool WholeInt(double number, out int result)
    {
        result = 0;
        if (!double.IsFinite(number) || number != Math.Floor(number) || number < int.MinValue || number > int.MaxValue) return false;
        result = (int)number;
        return true;
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "the text " + value.GetRawText(),
        JsonValueKind.Null => "null",
        _ => value.GetRawText(),
    };
}
