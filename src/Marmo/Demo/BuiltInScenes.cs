using Marmo.Engine;
using Marmo.Physics;

namespace Marmo.Demo;

/// <summary>The scenes the executable itself brings, besides the game's.</summary>
internal static class BuiltInScenes
{
    public static readonly IReadOnlyList<string> Names = [GameScene, DemoScene.Name, BenchCubesScene.Name, .. ToolkitScenes.Names];

    /// <summary>The game's scene.</summary>
    public const string GameScene = Marmo.Game.Scene.GameScene.Name;

    /// <summary>What a run shows when no scene is named.</summary>
    public const string DefaultScene = GameScene;

    public static void Register()
    {
        Marmo.Game.Scene.GameScene.Register();
        DemoScene.Register();
        BenchCubesScene.Register();
        ToolkitScenes.Register();
    }

    /// <summary>Builds the scene at once, outside the frame loop, with the physics world running.</summary>
    public static void Load(string name)
    {
        PhysicsSystem.Install();
        Register();
        Scenes.Load(name);
    }
}
