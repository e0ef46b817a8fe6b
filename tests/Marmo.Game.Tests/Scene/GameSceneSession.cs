using Marmo.Game.Scene;

namespace Marmo.Game.Tests.Scene;

/// <summary>The game scene loaded headless in a fresh temporary data folder.</summary>
internal sealed class GameSceneSession : IDisposable
{
    private readonly DirectoryInfo _data;

    public GameSceneSession(DirectoryInfo? data = null)
    {
        _data = data ?? Directory.CreateTempSubdirectory("marmo-game-");
        Host = new HeadlessHost(dataFolder: _data.FullName);
        GameScene.Register();
        Scenes.Load(GameScene.Name);
    }

    public HeadlessHost Host { get; }

    public string DataPath => _data.FullName;

    public UI Hud => EngineObject.FindFirst<UI>()!;

    public ProductionManager Production => ProductionManager.Instance!;

    public void Dispose()
    {
        // Ending the application destroys the scene, so its components leave the class-wide events.
        Host.Quit();
        Host.Dispose();
        DataFolder.Set(null);
        try
        {
            _data.Delete(recursive: true);
        }
        catch (IOException)
        {
            // A file still held open by the log is left for the system's clean-up.
        }
    }
}
