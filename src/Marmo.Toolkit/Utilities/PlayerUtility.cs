using Marmo.Engine;

namespace Tolvane.Utilities;

/// <summary>The player's level, kept in the preference store.</summary>
public static class PlayerUtility
{
    private static readonly string _levelKey = "level";

    /// <summary>The stored level, 1 on a fresh install.</summary>
    public static int PlayerLevel
    {
        get => Preferences.GetInt(_levelKey, 1);
        set => Preferences.SetInt(_levelKey, value);
    }
}
