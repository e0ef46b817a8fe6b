using System.Globalization;

namespace Marmo.Game.Scene.Hud.Settings;

/// <summary>
/// The question before an import replaces the game: what the code holds, where the current game will be
/// kept, and CANCEL or IMPORT. CANCEL is chosen first, so that an Enter pressed by habit changes nothing.
/// </summary>
public sealed class ImportConfirmation
{
    public static readonly Vector2 Size = QuestionBox.Size;

    private readonly QuestionBox _question;

    private ImportConfirmation(QuestionBox question) => _question = question;

    public SceneObject Root => _question.Root;

    public Text Summary => _question.Summary;

    public Button Cancel => _question.Cancel;

    public Button Import => _question.Confirm;

    public bool IsOpen => _question.IsOpen;

    /// <summary>The code waiting for the answer.</summary>
    public SaveCodeContents? Contents { get; private set; }

    /// <summary>Whether IMPORT (rather than CANCEL) is chosen for Enter.</summary>
    public bool ImportChosen => _question.ConfirmChosen;

    public void Open(SaveCodeContents contents, InnerData game)
    {
        Contents = contents;
        _question.Open(Describe(game));
    }

    public void Close()
    {
        Contents = null;
        _question.Close();
    }

    public void Choose(bool import) => _question.Choose(import);

    /// <summary>What the imported game holds, in a line the player can weigh: money, statue, level and upgrades.</summary>
    public static string Describe(InnerData game) => string.Create(CultureInfo.InvariantCulture,
        $"{MoneyTexts.Dollars(game.TotalMoney)}, statue {game.StatueNumber + 1}, level {game.GameLevel}; speed {game.SpeedLevel}, profit {game.EarningLevel}, workers {game.WorkersLevel}");

    public static ImportConfirmation Build(Transform parent) =>
        new(QuestionBox.Build("Import Confirmation", parent, "Import this game?", "It replaces your game; a copy of it is kept in the data folder", "IMPORT", new Color(0.16f, 0.18f, 0.3f)));
}
