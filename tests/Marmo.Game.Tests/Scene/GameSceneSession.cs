using Marmo.Game.Scene;
using Marmo.Game.Scene.Hud;
using Marmo.Physics;

namespace Marmo.Game.Tests.Scene;

/// <summary>
/// The game scene loaded headless, with physics, in a fresh temporary data folder. What the folder
/// should hold before the session starts (a saved game, say) is written by <c>beforeLoad</c>.
/// </summary>
internal sealed class GameSceneSession : IDisposable
{
    /// <param name="dataFolder">A folder to play in that outlives the session (a restart), else a temporary one.</param>
    public GameSceneSession(Action? beforeLoad = null, string? dataFolder = null)
    {
        Host = new HeadlessHost(dataFolder: dataFolder);
        DataPath = Host.DataFolderPath;
        // The workshop's record lives for the process; the session reads its own at the start.
        Workshop.Replace(null);
        PhysicsSystem.Install();
        beforeLoad?.Invoke();
        GameScene.Register();
        Scenes.Load(GameScene.Name);
    }

    public HeadlessHost Host { get; }

    public string DataPath { get; }

    public string GameFile => Path.Combine(DataPath, SaveSystem.FILE_GAME_DATA);

    public string StatueFile => Path.Combine(DataPath, SaveSystem.FILE_STATUE_INFO);

    public UI Hud => EngineObject.FindFirst<UI>()!;

    public GameManager Game => GameManager.Instance!;

    public MarbleStructureHandler Handler => EngineObject.FindFirst<MarbleStructureHandler>()!;

    public ProductionManager Production => ProductionManager.Instance!;

    /// <summary>The HUD of the loaded scene, as its desktop controls know it.</summary>
    public static HudLayout Layout => EngineObject.FindFirst<Marmo.Game.Controls.DesktopControls>()!.Layout!;

    /// <summary>Writes a saved game as an earlier session would have left it.</summary>
    public static void SaveGame(int statueNumber, float money, TimeSpan age, int workersLevel = 1, int gameLevel = 1) =>
        SaveSystem.SaveGameData(new GameData(new InnerData
        {
            SpeedLevel = 1,
            WorkersLevel = workersLevel,
            EarningLevel = 1,
            GameLevel = gameLevel,
            StatueNumber = statueNumber,
            TotalMoney = money,
            FirstTime = false,
            Time = DateTime.Now - age,
        }));

    /// <summary>Completes the statue in play at once (every piece counted as broken); the next-statue button is up once this returns.</summary>
    public void Win()
    {
        var pieces = Handler.PiecesLeft;
        for (var i = 0; i < pieces; i++) Hammer.RaisePieceBroken(-1);
        Host.RunSeconds(0.3);
    }

    /// <summary>Writes the game's files now, as the autosave would.</summary>
    public void SaveOnce()
    {
        Game.SaveProgress();
        Preferences.Save();
    }

    /// <summary>Presses a HUD button through its bound listeners, as a tap on it would.</summary>
    public static void Press(SceneObject buttonObject) => buttonObject.GetComponent<Button>()!.Click();

    public void Dispose()
    {
        Time.TimeScale = 1f;
        // The notation is the game's own (not the engine's), so the engine's reset leaves it as the settings set it.
        MoneyTexts.Notation = NumberNotation.Steps;
        // Ending the application destroys the scene, so its components leave the class-wide events.
        Host.Quit();
        Host.Dispose();
        Workshop.Replace(null);
    }
}
