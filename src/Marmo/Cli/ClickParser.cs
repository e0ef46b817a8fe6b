/*
 * Turns click texts into frame-stamped points, in the invariant culture; the command line checks
 * each with TryParse, then converts them all with ParseAll.
 */
using System.Globalization;

namespace Marmo.Cli;

/// <summary>Reads simulated clicks written FRAME:X,Y.</summary>
internal static class ClickParser
{
    public static bool TryParse(string text, out ScriptedClick click)
    {
        click = default;
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        if (colon <= 0) return false;
        var point = text[(colon + 1)..].Split(',');
        // For 10:270,200 this reads frame 10 and the point 270,200. The frame takes digits only,
        // so a sign fails; NaN and infinity parse as floats, hence the finite checks.
        if (point.Length != 2
            || !int.TryParse(text[..colon], NumberStyles.None, CultureInfo.InvariantCulture, out var frame)
            || !float.TryParse(point[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(point[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            || !float.IsFinite(x) || !float.IsFinite(y))
        {
            return false;
        }
        click = new ScriptedClick(frame, new Vector2(x, y));
        return true;
    }

    public static IReadOnlyList<ScriptedClick>? ParseAll(string[]? texts)
    {
        if (texts is null || texts.Length == 0) return null;
        var clicks = new List<ScriptedClick>(texts.Length);
        foreach (var text in texts)
        {
            // An unreadable text is skipped silently here; CommandLine's validator has refused it
            // before.
            if (TryParse(text, out var click)) clicks.Add(click);
        }
        return clicks;
    }
}
