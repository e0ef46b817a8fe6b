/*
 * Turns settings and statistics into the short strings the rows display, formatting its numbers
 * with the invariant culture so that they don't vary with the system's language.
 */
using System.Globalization;

namespace Marmo.Game.Scene.Hud.Settings;

/// <summary>How the panel writes its values.</summary>
public static class SettingsTexts
{
    public static string Volume(int percent) => percent.ToString(CultureInfo.InvariantCulture) + " %";

    /// <summary>
    /// Whole minutes are shortened, other values stay in seconds: 30 gives "30 s", 120 "2 min" and
    /// 90 "90 s". Zero must be caught first, since it also divides evenly by 60.
    /// </summary>
    public static string Autosave(int seconds) => seconds switch
    {
        <= 0 => "Off",
        < 60 => seconds.ToString(CultureInfo.InvariantCulture) + " s",
        _ when seconds % 60 == 0 => (seconds / 60).ToString(CultureInfo.InvariantCulture) + " min",
        _ => seconds.ToString(CultureInfo.InvariantCulture) + " s",
    };

    public static string Notation(NumberNotation notation) => notation switch
    {
        NumberNotation.Scientific => "Scientific",
        NumberNotation.Engineering => "Engineering",
        _ => "K, M, B, T",
    };

    public static string NextStatue(bool byItself) => byItself ? "By itself" : "When I press";

    /// <summary>Hours and minutes, or minutes and seconds for less than an hour: "3 h 05 min", "4 min 12 s".</summary>
    public static string Duration(long seconds)
    {
        if (seconds < 60) return string.Create(CultureInfo.InvariantCulture, $"{Math.Max(0, seconds)} s");
        if (seconds < 3600) return string.Create(CultureInfo.InvariantCulture, $"{seconds / 60} min {seconds % 60:00} s");
        // Leftover seconds are dropped: 11100 gives 3 hours and 185 % 60 = 5 minutes, "3 h 05
        // min".
        return string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600} h {seconds / 60 % 60:00} min");
    }

    public static string Count(long count) => count.ToString("#,0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Negative amounts become zero before the cast, which could otherwise turn them into huge
    /// unsigned numbers.
    /// </summary>
    public static string Money(long amount) => MoneyTexts.Dollars((ulong)Math.Max(0, amount));

    public static string DataFolderCopied(string path) => "Data folder path copied: " + path;

    public const string FOOTER = "Arrows, Enter, Tab; Esc closes";
}
