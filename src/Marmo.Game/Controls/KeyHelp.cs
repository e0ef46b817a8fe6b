namespace Marmo.Game.Controls;

/// <summary>The keys of <see cref="DesktopControls"/> as the help panel lists them.</summary>
public static class KeyHelp
{
    /// <summary>The first-run hint: the whole list does not fit a readable line, so it points to the panel.</summary>
    public const string HINT = "Press H or F1 for the keys";

    public static readonly IReadOnlyList<KeyHelpRow> Rows =
    [
        new("1", "buy speed"),
        new("2", "buy profit"),
        new("3", "buy workers"),
        new("Space", "collect crowd money"),
        new("Enter", "take reward or statue"),
        new("M", "statue menu (Up, Down scroll)"),
        new("S", "sound on / off"),
        new("O", "settings and statistics"),
        new("W", "workshop, renown, milestones"),
        new("F11", "full screen on / off"),
        new("F12", "screenshot"),
        new("H, F1", "this help"),
        new("Esc", "close a panel, else quit"),
    ];
}
