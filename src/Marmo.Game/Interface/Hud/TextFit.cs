namespace Marmo.Game.Scene.Hud;

/// <summary>
/// Rough sizes of a text in canvas units, for grounds that hug their text. The game does not see the
/// backend's font, so a line is estimated from its letters at a generous average advance; a ground
/// sized this way is a little roomy rather than too small.
/// </summary>
public static class TextFit
{
    /// <summary>The average advance of a letter, in line heights: a little above the interface font's.</summary>
    public const float EM_PER_CHAR = 0.6f;

    public static float Width(string text, float fontSize) => text.Length * EM_PER_CHAR * fontSize;

    /// <summary>How many lines <paramref name="text"/> takes when wrapped into <paramref name="width"/>.</summary>
    public static int Lines(string text, float fontSize, float width)
    {
        var perLine = MathF.Max(1f, MathF.Floor(width / (EM_PER_CHAR * fontSize)));
        var lines = 1;
        var used = 0;
        var start = 0;
        // Greedy wrapping at spaces, a word longer than a line broken where the line ends, as the renderer does.
        while (start < text.Length)
        {
            var end = text.IndexOf(' ', start);
            var word = (end < 0 ? text.Length : end) - start;
            var need = used == 0 ? word : used + 1 + word;
            if (need <= perLine)
            {
                used = need;
            }
            else
            {
                if (used > 0) lines++;
                used = word;
                while (used > perLine)
                {
                    lines++;
                    used -= (int)perLine;
                }
            }
            if (end < 0) break;
            start = end + 1;
        }
        return lines;
    }
}
