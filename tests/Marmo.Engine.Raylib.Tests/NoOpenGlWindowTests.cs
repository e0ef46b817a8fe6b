namespace Marmo.Engine.Raylib.Tests;

/// <summary>
/// A display whose driver offers an OpenGL older than 3.3 (an old driver, a virtual machine) gets the
/// reason and exit code 3, not a crash: the window library would be asked for a context it cannot have.
/// </summary>
[Collection("Engine")]
public sealed class NoOpenGlWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("marmo-no-opengl-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void A_driver_with_OpenGL_2_1_gets_the_reason_and_exit_code_3()
    {
        if (display.Name is null) Assert.Skip(display.SkipReason ?? "no display");
        var environment = new Dictionary<string, string?> { ["MESA_GL_VERSION_OVERRIDE"] = "2.1" };

        var result = GameProcess.Run(null, environment, display.Name, _folder.FullName, "--frames", "3");

        Assert.True(result.ExitCode == 3, $"The game exited with {result.ExitCode}:\n{result.Errors}");
        Assert.StartsWith("Cannot open a window: no OpenGL 3.3", result.Errors, StringComparison.Ordinal);
    }
}
