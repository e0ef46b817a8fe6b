using Marmo.Engine;

namespace Marmo.Demo;

/// <summary>The scenes the executable itself brings, besides the game's.</summary>
internal static class BuiltInScenes
{
    public static readonly IReadOnlyList<string> Names = [DemoScene.Name, BenchCubesScene.Name];

    /// <summary>The game's scene once the game registers it.</summary>
    public const string GameScene = "GAME";

    /// <summary>What a window shows when no scene is named: the game's scene, else the demonstration.</summary>
    public static string DefaultWindowScene
    {
        get
        {
            Register();
            return Scenes.IsRegistered(GameScene) ? GameScene : DemoScene.Name;
        }
    }

    public static void Register()
    {
        DemoScene.Register();
        BenchCubesScene.Register();
    }

    /// <summary>Builds the scene at once, outside the frame loop.</summary>
    public static void Load(string name)
    {
        Register();
        Scenes.Load(name);
    }
}
