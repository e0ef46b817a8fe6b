namespace Marmo.Game.Scene.Hud.Settings;

/// <summary>
/// At each start of the game scene: applies the settings, tells what an import just did, and offers the
/// save code of a file given on the command line. A component of its own, since the panel is switched
/// off while closed and so does not start with the scene.
/// </summary>
public sealed class SettingsStartup : Component
{
    internal SettingsPanel? Panel;

    protected override void OnStart()
    {
        GameSettings.ApplyAll();
        if (Panel is null) return;
        if (SaveTransfer.PendingNotice is { } notice)
        {
            SaveTransfer.PendingNotice = null;
            Panel.Notice?.Show(notice);
        }
        if (SaveTransfer.PendingImportFile is not { } file) return;
        SaveTransfer.PendingImportFile = null;
        var code = SaveTransfer.ReadCodeFile(file, out var reason);
        if (code is null) Panel.Refuse(reason);
        else Panel.Offer(code);
    }
}
