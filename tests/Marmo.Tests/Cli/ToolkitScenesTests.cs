/*
 * Runs the toolkit's demo scenes inside the test process through GameRunner, and checks the scene
 * list that the command line prints. Since nothing runs in a child process, the tests touch static
 * state: the gizmo switch, the data folder and Console.Out. Dispose and the finally block put
 * these back so that later tests don't inherit them.
 */
using Marmo.Cli;
using Marmo.Demo;
using Tolvane.EditorUtils;

namespace Marmo.Tests.Cli;

public sealed class ToolkitScenesTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("marmo-toolkit-scenes-");

    public void Dispose()
    {
        GizmosDrawer.ShowGizmos = false;
        DataFolder.Set(null);
        try
        {
            _data.Delete(recursive: true);
        }
        catch (IOException)
        {
            // The log file may still be closing; the system's clean-up takes it.
        }
    }

    [Theory]
    [InlineData(LevelsScene.Name)]
    [InlineData(RunnerScene.Name)]
    [InlineData(FadersScene.Name)]
    [InlineData(DebugToolsScene.Name)]
    public void Each_toolkit_scene_runs_headless_without_an_error_or_a_warning(string scene)
    {
        // Capturing starts before the run so that messages from loading the scene count too.
        using var log = new LogCapture();
        var output = new StringWriter();

        var code = GameRunner.Run(new RunOptions(Headless: true, Frames: 400, DataDir: _data.FullName, TimeScale: 1f, Scene: scene), output);

        Assert.Equal(0, code);
        Assert.Contains($"scene '{scene}'", output.ToString(), StringComparison.Ordinal);
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Empty(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Scene_list_prints_every_built_in_scene_and_exits_0()
    {
        var before = Console.Out;
        var output = new StringWriter();
        // The list goes to Console.Out, not to a writer passed in, so the console itself is
        // redirected for the call.
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, CommandLine.Build().Parse(["--scene", "list"]).Invoke());
        }
        finally
        {
            Console.SetOut(before);
        }
        // Compares the order as well as the names; trimming drops the carriage returns of Windows
        // line ends.
        Assert.Equal(BuiltInScenes.Names, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }
}
