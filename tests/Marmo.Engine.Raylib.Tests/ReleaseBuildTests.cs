using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Marmo.Engine.Raylib.Tests;

/// <summary>
/// The release build for Linux, compiled ahead of time and unpacked from its archive, run on its own: no
/// dotnet host and no SDK on its path. It must play the same game as the build it came from, and draw it.
/// .ci/run builds the archive and names the unpacked executable in MARMO_RELEASE_BINARY; without the
/// variable these tests are skipped.
/// </summary>
[Collection("Engine")]
public sealed partial class ReleaseBuildTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    public const string BinaryVariable = "MARMO_RELEASE_BINARY";

    private const int SEED = 2026;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("marmo-release-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void The_release_plays_the_same_headless_game_as_the_build_it_came_from()
    {
        var binary = ReleaseBinary();
        string[] arguments = ["--headless", "--autoplay", "--frames", "18000"];

        var built = Run(null, "built", arguments);
        var release = Run(binary, "release", arguments);

        Assert.Equal(built.ExitCode, release.ExitCode);
        Assert.True(release.Errors.Length == 0, $"The release wrote errors:\n{release.Errors}");
        Assert.StartsWith("minute 1: statue 0, ", release.Output, StringComparison.Ordinal);
        Assert.Equal(WithoutWallTime(built.Output), WithoutWallTime(release.Output));
    }

    [Fact]
    public void The_release_writes_saves_the_build_reads_and_goes_on_from_a_save_as_the_build_does()
    {
        var binary = ReleaseBinary();
        string[] arguments = ["--headless", "--autoplay", "--frames", "3600"];
        Run(null, "built", arguments);
        Run(binary, "release", arguments);

        // Every saved field made it through the trimming: the build reads the release's saves.
        var (game, statue) = GameProcess.ReadSaves(Data("release"));
        Assert.NotNull(game);
        Assert.NotNull(statue);

        // Both go on from the same save, so a release that read less of it would play another game.
        CopyFolder(Data("built"), Data("built-again"));
        CopyFolder(Data("built"), Data("release-again"));
        var builtAgain = Run(null, "built-again", arguments);
        var releaseAgain = Run(binary, "release-again", arguments);
        Assert.Equal(WithoutWallTime(builtAgain.Output), WithoutWallTime(releaseAgain.Output));
    }

    [Fact]
    public void The_release_leaves_the_progression_chart_and_its_libraries_to_the_developers_tool()
    {
        var binary = ReleaseBinary();
        var chart = Path.Combine(_folder.FullName, "chart.png");

        var result = Run(binary, "chart", ["--headless", "--autoplay", "--hours", "0.02", "--chart", chart]);

        Assert.Equal(2, result.ExitCode);
        Assert.StartsWith("--chart is drawn by the developers' tool", result.Errors, StringComparison.Ordinal);
        Assert.False(File.Exists(chart));
        Assert.Equal([Path.GetFileName(binary), "libraylib.so"], Directory.GetFiles(Path.GetDirectoryName(binary)!, "*", SearchOption.TopDirectoryOnly)
            .Select(Path.GetFileName).Where(static name => name == "Marmo" || name!.EndsWith(".so", StringComparison.Ordinal)).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_release_on_a_driver_with_OpenGL_2_1_gets_the_reason_and_exit_code_3()
    {
        var binary = ReleaseBinary();
        if (display.Name is null) Assert.Skip(display.SkipReason ?? "no display");
        var environment = WithoutSdk();
        environment["MESA_GL_VERSION_OVERRIDE"] = "2.1";

        var result = GameProcess.Run(binary, environment, display.Name, Data("old-opengl"), "--frames", "3");

        Assert.True(result.ExitCode == 3, $"The release exited with {result.ExitCode}:\n{result.Errors}");
        Assert.StartsWith("Cannot open a window: no OpenGL 3.3", result.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void The_release_prints_the_same_version_as_the_build_it_came_from()
    {
        var binary = ReleaseBinary();

        var built = VersionOf(new ProcessStartInfo("dotnet") { ArgumentList = { GameAssembly.Path(), "--version" } });
        var release = VersionOf(new ProcessStartInfo(binary) { ArgumentList = { "--version" } });

        Assert.Matches(@"^\d+\.\d+\.\d+", release);
        Assert.Equal(built, release);
    }

    [Fact]
    public void The_release_draws_the_money_the_marble_and_the_upgrade_buttons_in_its_window()
    {
        var binary = ReleaseBinary();
        if (display.Name is null) Assert.Skip(display.SkipReason ?? "no display");
        const int frames = 100;
        var points = GameScenePoints.Predict(frames);
        var path = Path.Combine(_folder.FullName, "release.png");

        var result = GameProcess.Run(binary, WithoutSdk(), display.Name, Data("window"), "--screenshot", path, "--frames", frames.ToString(CultureInfo.InvariantCulture));

        Assert.True(result.ExitCode == 0, $"The release exited with {result.ExitCode}:\n{result.Output}\n{result.Errors}");
        GameStartScreenshot.AssertDrawn(path, points);
    }

    private static string ReleaseBinary()
    {
        var path = Environment.GetEnvironmentVariable(BinaryVariable);
        if (string.IsNullOrEmpty(path)) Assert.Skip($"no release build to check: {BinaryVariable} names the unpacked executable (.ci/run sets it after scripts/publish.sh)");
        Assert.True(File.Exists(path), $"The release build {path} named by {BinaryVariable} is missing: did scripts/publish.sh fail?");
        return path;
    }

    /// <summary>What a game's --version prints (it takes no data folder, unlike the game's runs).</summary>
    private static string VersionOf(ProcessStartInfo info)
    {
        info.RedirectStandardOutput = true;
        foreach (var (name, value) in WithoutSdk()) info.Environment[name] = value;
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), "--version did not return");
        Assert.Equal(0, process.ExitCode);
        return output.Trim();
    }

    /// <summary>Runs the built game through the dotnet host (no binary) or the release on its own, seeded, headless.</summary>
    private GameProcess.Result Run(string? binary, string name, string[] arguments)
    {
        var environment = binary is null ? new Dictionary<string, string?>() : WithoutSdk();
        environment["MARMO_SEED"] = SEED.ToString(CultureInfo.InvariantCulture);
        return GameProcess.Run(binary, environment, null, Data(name), arguments);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
    }

    private string Data(string name) => Directory.CreateDirectory(Path.Combine(_folder.FullName, name)).FullName;

    /// <summary>The environment less every folder of the path that holds a dotnet host, and less the variables that point at one.</summary>
    private static Dictionary<string, string?> WithoutSdk()
    {
        var folders = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        var kept = folders.Where(f => !File.Exists(Path.Combine(f, "dotnet")));
        return new Dictionary<string, string?>
        {
            ["PATH"] = string.Join(Path.PathSeparator, kept),
            ["DOTNET_ROOT"] = null,
            ["DOTNET_HOST_PATH"] = null,
        };
    }

    /// <summary>The lines with their wall-clock times left out: those differ from run to run.</summary>
    private static string WithoutWallTime(string output) => WallTime().Replace(output, "");

    [GeneratedRegex(@", [0-9.]+ s wall")]
    private static partial Regex WallTime();
}
