using System.Runtime.CompilerServices;

namespace Marmo.Engine.Raylib;

/// <summary>Lines of a text widget broken to fit its width; kept until the text, size or width changes.</summary>
internal sealed class TextLayout
{
    private readonly ConditionalWeakTable<Text, Cached> _cache = [];

    private sealed class Cached
    {
        public string Content = "";
        public float FontSize;
        public float Width;
        public bool Wrap;
        public readonly List<string> Lines = [];
    }

    public List<string> LinesOf(Text text, float fontSize, float width, Fonts fonts)
    {
        var cached = _cache.GetOrCreateValue(text);
        if (ReferenceEquals(cached.Content, text.Content) && cached.FontSize == fontSize && cached.Width == width && cached.Wrap == text.Wrap && cached.Lines.Count > 0)
        {
            return cached.Lines;
        }
        cached.Content = text.Content;
        cached.FontSize = fontSize;
        cached.Width = width;
        cached.Wrap = text.Wrap;
        cached.Lines.Clear();
        foreach (var paragraph in text.Content.Split('\n'))
        {
            if (!text.Wrap)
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
        }
        lines.Add(line);
    }
}
