using System.Globalization;

namespace Marmo.Game.Scene.Hud.Settings;

/// <summary>
/// The question before an import replaces the game: what the code holds, where the current game will be
/// kept, and CANCEL or IMPORT. CANCEL is chosen first, so that an Enter pressed by habit changes nothing.
/// </summary>
public sealed class ImportConfirmation
{
    public static readonly Vector2 Size = new(900f, 620f);

    private static readonly Color Chosen = HudStyle.Accent;

    private ImportConfirmation(SceneObject root, Text summary, Button cancel, Button import)
    {
        Root = root;
        Summary = summary;
        Cancel = cancel;
        Import = import;
    }

    public SceneObject Root { get; }

    public Text Summary { get; }

    public Button Cancel { get; }

    public Button Import { get; }

    public bool IsOpen => Root.ActiveSelf;

    /// <summary>The code waiting for the answer.</summary>
    public SaveCodeContents? Contents { get; private set; }

    /// <summary>Whether IMPORT (rather than CANCEL) is chosen for Enter.</summary>
    public bool ImportChosen { get; private set; }

    public void Open(SaveCodeContents contents, InnerData game)
    {
        Contents = contents;
        Summary.SetText(Describe(game));
        Choose(false);
        Root.SetActive(true);
    }

    public void Close()
    {
        Contents = null;
        Root.SetActive(false);
    }

    public void Choose(bool import)
    {
        ImportChosen = import;
        SetChosen(Cancel, !import);
        SetChosen(Import, import);
    }

    /// <summary>What the imported game holds, in a line the player can weigh: money, statue, level and upgrades.</summary>
    public static string Describe(InnerData game) => string.Create(CultureInfo.InvariantCulture,
        $"{MoneyTexts.Dollars(game.TotalMoney)}, statue {game.StatueNumber + 1}, level {game.GameLevel}; speed {game.SpeedLevel}, profit {game.EarningLevel}, workers {game.WorkersLevel}");

    public static ImportConfirmation Build(Transform parent)
    {
        var ground = Widgets.Panel("Import Confirmation", parent, new Vector2(0.5f), Vector2.Zero, Size, new Color(0.16f, 0.18f, 0.3f), 48f);
        var t = ground.Transform;
        Widgets.Label("Title", t, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(800f, 80f), "Import this game?", 64f, HudStyle.Money);
        var summary = Widgets.Label("Summary", t, new Vector2(0.5f, 1f), new Vector2(0f, -205f), new Vector2(800f, 130f), "", PanelWidgets.TEXT_SIZE, HudStyle.White);
        summary.Wrap = true;
        var note = Widgets.Label("Note", t, new Vector2(0.5f, 1f), new Vector2(0f, -340f), new Vector2(800f, 110f), "It replaces your game; a copy of it is kept in the data folder", PanelWidgets.TEXT_SIZE, HudStyle.SoftWhite);
        note.Wrap = true;
        var cancel = Widgets.Button("Cancel", t, new Vector2(0.5f, 0f), new Vector2(-200f, 110f), new Vector2(340f, 120f), PanelWidgets.ButtonColor, "CANCEL", 52f);
        var import = Widgets.Button("Import", t, new Vector2(0.5f, 0f), new Vector2(200f, 110f), new Vector2(340f, 120f), PanelWidgets.ButtonColor, "IMPORT", 52f);
        var confirmation = new ImportConfirmation(ground.SceneObject, summary, cancel, import);
        ground.SceneObject.SetActive(false);
        return confirmation;
    }

    private static void SetChosen(Button button, bool chosen)
    {
        if (button.TargetGraphic is Image image) image.Color = chosen ? Chosen : PanelWidgets.ButtonColor;
    }
}
