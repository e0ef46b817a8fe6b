/*
 * Registers the toolkit's demonstration scenes and lists their names; a new scene has to be added
 * to both Names and Register.
 */
namespace Marmo.Demo;

/// <summary>The demonstrations of the toolkit's scene tools.</summary>
internal static class ToolkitScenes
{
    public static readonly IReadOnlyList<string> Names = [LevelsScene.Name, RunnerScene.Name, FadersScene.Name, DebugToolsScene.Name];

    public static void Register()
    {
        LevelsScene.Register();
        RunnerScene.Register();
        FadersScene.Register();
        DebugToolsScene.Register();
    }
}
