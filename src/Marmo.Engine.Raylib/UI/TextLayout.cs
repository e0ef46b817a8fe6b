using System.Runtime.CompilerServices;

namespace Marmo.Engine.Raylib;

/// <summary>Lines of a text broken to fit a width; kept per widget (or per label string) until the text, size or width changes.</summary>
internal sealed class TextLayout
{
    private readonly ConditionalWeakTable<object, Cached> _cache = [];

    private sealed class Cached
    {
        public string Content = "";
        public float FontSize;
        public float Width;
        public bool Wrap;
        public readonly List<string> Lines = [];
    }

    public List<string> LinesOf(object owner, string content, float fontSize, float width, bool wrap, Fonts fonts)
    {
        var cached = _cache.GetOrCreateValue(owner);
        if (ReferenceEquals(cached.Content, content) && cached.FontSize == fontSize && cached.Width == width && cached.Wrap == wrap && cached.Lines.Count > 0)
        {
            return cached.Lines;
        }
        cached.Content = content;
        cached.FontSize = fontSize;
        cached.Width = width;
        cached.Wrap = wrap;
        cached.Lines.Clear();
        foreach (var paragraph in content.Split('\n'))
        {
            if (!wrap)
            {
                cached.Lines.Add(paragraph);
                continue;
            }
            Break(paragraph, fontSize, width, fonts, cached.Lines);
        }
        return cached.Lines;
    }

    private static void Break(string paragraph, float fontSize, float width, Fonts fonts, List<string> lines)
    {
        var words = paragraph.Split(' ');
        var line = "";
        foreach (var word in words)
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && fonts.Measure(candidate, fontSize) > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = candidate;
            }
            line = BreakLongWord(line, fontSize, width, fonts, lines);
        }
        lines.Add(line);
    }

    /// <summary>
    /// A word wider than the whole line (a file path, say) would run out of its box: it is broken after
    /// the last letter that fits (or a slash near it), as many times as needed. Returns what is left for the current line.
    /// </summary>
    private static string BreakLongWord(string line, float fontSize, float width, Fonts fonts, List<string> lines)
    {
        while (line.Length > 1 && fonts.Measure(line, fontSize) > width)
        {
            var fits = 1;
            while (fits < line.Length - 1 && fonts.Measure(line[..(fits + 1)], fontSize) <= width) fits++;
            // A path reads better broken after a folder's slash, when one falls in the line's second half.
            var slash = line.LastIndexOf('/', fits - 1);
            if (slash >= fits / 2) fits = slash + 1;
            lines.Add(line[..fits]);
            line = line[fits..];
        }
        return line;
    }
}
