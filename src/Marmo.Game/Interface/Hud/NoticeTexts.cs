namespace Marmo.Game.Scene.Hud;

/// <summary>What the HUD's notice says for each thing the player should hear about.</summary>
public static class NoticeTexts
{
    public static string Sound(bool muted) => muted ? "Sound off" : "Sound on";

    public static string ScreenshotSaved(string path) => "Screenshot saved: " + path;

    public static string SaveFailed(string reason) => "Could not save: " + reason;

    /// <summary>The offline reward's window put away with Esc: the reward is not lost.</summary>
    public const string OFFLINE_REWARD_KEPT = "Your offline reward is kept: it comes back with the next statue";

    /// <summary>
    /// An unreadable save file set aside at the start. Only the game record's loss means a new game; the
    /// statue file's loss keeps money and levels and starts the statue afresh. With no kept name the
    /// file could not be moved, and the next save replaces it.
    /// </summary>
    public static string SaveUnreadable(string fileName, string? keptAs)
    {
        var isStatue = fileName == SaveSystem.FILE_STATUE_INFO;
        if (keptAs is null)
        {
            return isStatue
                ? "Your statue's progress could not be read; the statue starts anew"
                : "Your save could not be read and a new game started";
        }
        return isStatue
            ? $"Your statue's progress could not be read; it was kept as {keptAs} and the statue starts anew"
            : $"Your save could not be read; it was kept as {keptAs} and a new game started";
    }
}
