using Marmo.Engine;

namespace Marmo.Demo;

/// <summary>The scenes the executable itself brings, besides the game's.</summary>
internal static class BuiltInScenes
{
    public static readonly IReadOnlyList<string> Names = [DemoScene.Name, BenchCubesScene.Name];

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
