using System.Globalization;

/// <summary>What the backups window and the notice say about backups.</summary>
public static class BackupTexts
{
    public const string TITLE = "Backups";
    public const string NONE = "No backups yet: one is kept every hour of play";
    public const string QUESTION = "Restore this backup?";
    public const string NOTE = "It replaces your game, which is kept as the newest backup first";

    /// <summary>A line of the list: when (local time), money and statue.</summary>
    public static string Line(Backup backup) => string.Create(CultureInfo.InvariantCulture,
        $"{backup.MadeAt.ToLocalTime():yyyy-MM-dd HH:mm}   {MoneyTexts.Dollars(backup.Game.TotalMoney)}   statue {backup.Game.StatueNumber + 1}");

    public static string Restored(Backup backup) => string.Create(CultureInfo.InvariantCulture, $"Backup of {backup.MadeAt.ToLocalTime():yyyy-MM-dd HH:mm} restored; your previous game is the newest backup");

    public static string RestoreFailed(string reason) => "Could not restore: " + reason + "; your game is unchanged";
}
