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

    /// <summary>
    /// Colliders of a built statue that enter the physics world in each frame of a window, ahead of its
    /// first flying piece: the thousand of a large statue in a few frames, each a fraction of a millisecond.
    /// </summary>
    public const int STATICS_ENTERING_PER_FRAME = 128;

    /// <summary>Builds the scene at once, outside the frame loop, with the physics world running.</summary>
    public static void Load(string name)
    {
        // A headless run keeps the colliders of what never moves out of the world until something needs them.
        PhysicsSystem.Install().StaticsEnteringPerFrame = Application.IsHeadless ? 0 : STATICS_ENTERING_PER_FRAME;
        Register();
        Scenes.Load(name);
    }
}
