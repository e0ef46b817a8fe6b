namespace Marmo.Game.Scene.Hud.Settings;

/// <summary>
/// One line of a panel page that the keys can reach: its rectangle (where the selection shows), what Left,
/// Right and Enter do on it, and the text that shows its value, written again after every change.
/// </summary>
public sealed class SettingsRow
{
    public SettingsRow(string name, UIRect rect)
    {
        Name = name;
        Rect = rect;
    }

    public string Name { get; }

    public UIRect Rect { get; }

    public Action? Left { get; init; }

    public Action? Right { get; init; }

    public Action? Enter { get; init; }

    /// <summary>The label showing the value, and how the value reads now.</summary>
    public (Text Label, Func<string> Read)? Value { get; init; }

    public void Refresh()
    {
        if (Value is not { } value) return;
        var text = value.Read();
        if (value.Label.Content != text) value.Label.SetText(text);
    }
}
