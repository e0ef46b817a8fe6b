using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Marmo.Engine.Raylib.Tests;

/// <summary>
/// The release build for Windows, unpacked from its archive and run under Wine: a windowed program
/// that still answers in the terminal, the same game and the same picture as the Linux build, every
/// quick click heard, and a clear refusal where no window can be had. .ci/run builds the archive,
/// prepares a Wine prefix of its own and names the executable in MARMO_WINDOWS_BINARY and Wine in
/// MARMO_WINE; without them these tests are skipped.
/// </summary>
[Collection("Engine")]
public sealed partial class WindowsReleaseTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    public const string BinaryVariable = "MARMO_WINDOWS_BINARY";
    public const string WineVariable = "MARMO_WINE";

    private const int SEED = 2026;
    private const int PE_SUBSYSTEM_WINDOWS_GUI = 2;
    private const int TAPS = 10;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("marmo-windows-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void The_Windows_build_is_a_windowed_program_that_answers_in_the_terminal()
    {
        var (wine, binary) = WindowsBuild();

        Assert.Equal(PE_SUBSYSTEM_WINDOWS_GUI, Subsystem(binary));
        var built = VersionOf("dotnet", GameAssembly.Path());
        var windows = VersionOf(wine, binary);
        Assert.Matches(@"^\d+\.\d+\.\d+$", windows);
        Assert.Equal(built, windows);
    }

    [Fact]
    public void The_Windows_build_plays_the_same_seeded_headless_game_as_the_Linux_build()
    {
        var (wine, binary) = WindowsBuild();
        string[] arguments = ["--headless", "--autoplay", "--frames", "18000"];

        var linux = GameProcess.Run(null, Seeded(), null, Data("linux"), arguments);
        var windows = GameProcess.Run(wine, Seeded(), null, WindowsPath(Data("windows")), [binary, .. arguments]);

        Assert.True(windows.ExitCode == linux.ExitCode, $"The Windows build exited with {windows.ExitCode}:\n{windows.Output}\n{windows.Errors}");
        Assert.StartsWith("minute 1: statue 0, ", windows.Output, StringComparison.Ordinal);
        Assert.Equal(Comparable(linux.Output), Comparable(windows.Output));
    }

    [Fact]
    public void The_Windows_build_draws_the_seeded_screenshot_of_the_Linux_build_to_the_pixel()
    {
        var (wine, binary) = WindowsBuild();
        if (display.Name is null) Assert.Skip(display.SkipReason ?? "no display");
        var linuxShot = Path.Combine(Data("linux"), "shot.png");
        var windowsShot = Path.Combine(Data("windows"), "shot.png");

        var linux = GameProcess.Run(null, Seeded(), display.Name, Data("linux"), "--frames", "100", "--screenshot", linuxShot);
        var windows = GameProcess.Run(wine, Seeded(), display.Name, WindowsPath(Data("windows")), binary, "--frames", "100", "--screenshot", WindowsPath(windowsShot));

        Assert.True(linux.ExitCode == 0, $"The Linux build exited with {linux.ExitCode}:\n{linux.Errors}");
        Assert.True(windows.ExitCode == 0, $"The Windows build exited with {windows.ExitCode}:\n{windows.Output}\n{windows.Errors}");
        var expected = PngImage.Load(linuxShot);
        var actual = PngImage.Load(windowsShot);
        Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
        var differing = 0;
        for (var y = 0; y < expected.Height; y++)
        {
            for (var x = 0; x < expected.Width; x++)
            {
                if (expected.AtScreenPoint(x, y) != actual.AtScreenPoint(x, y)) differing++;
            }
        }
        Assert.True(differing == 0, $"{differing} of {expected.Width * expected.Height} pixels differ");
    }

    [Fact]
    public void Ten_instant_clicks_on_the_statue_are_ten_taps_and_the_player_sees_no_developer_warning()
    {
        var (wine, binary) = WindowsBuild();
        if (display.Name is null) Assert.Skip(display.SkipReason ?? "no display");
        if (XdoTool.WhyNotInstalled() is { } why) Assert.Skip(why);
        var data = Data("clicks");
        var piece = GameScenePoints.Predict(frames: 30).Piece;

        // Game time stands still: no worker strikes, and only the taps count.
        using var game = GameProcess.Start(wine, new Dictionary<string, string?>(), display.Name, WindowsPath(data), binary, "--time-scale", "0");
        game.WaitUntilPlaying(data);
        var window = XdoTool.FocusGameWindow(display.Name);
        // A margin before the clicks: once, under Wine, clicks sent half a second after the start were all lost.
        Thread.Sleep(1500);
        XdoTool.Run(display.Name, "windowfocus", "--sync", window);
        XdoTool.Run(display.Name, "mousemove", "--window", window, Text(piece.X), Text(Screen.DefaultHeight - piece.Y),
            "click", "--repeat", Text(TAPS), "--delay", "1", "1");
        // The feed replays one change of the button a frame: twenty frames for the ten taps, before the quit.
        Thread.Sleep(1500);
        XdoTool.Run(display.Name, "key", "Escape");
        var result = game.WaitForExit(TimeSpan.FromSeconds(60));

        Assert.True(result.ExitCode == 0, $"The Windows build exited with {result.ExitCode}:\n{result.Errors}");
        Assert.Equal(TAPS, Taps(data));
        Assert.DoesNotContain("[warning]", result.Errors, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false, "Cannot open a window: no display")]
    [InlineData(true, "Cannot open a window: no OpenGL 3.3")]
    public void Without_a_window_to_be_had_the_Windows_build_says_what_is_missing_and_exits_3(bool withDisplay, string message)
    {
        var (wine, binary) = WindowsBuild();
        if (withDisplay && display.Name is null) Assert.Skip(display.SkipReason ?? "no display");
        var environment = new Dictionary<string, string?>();
        if (withDisplay) environment["MESA_GL_VERSION_OVERRIDE"] = "2.1";

        var result = GameProcess.Run(wine, environment, withDisplay ? display.Name : null, WindowsPath(Data("none")), binary, "--frames", "3");

        Assert.True(result.ExitCode == 3, $"The Windows build exited with {result.ExitCode}:\n{result.Errors}");
        Assert.StartsWith(message, result.Errors, StringComparison.Ordinal);
    }

    private static void EndWineServer(string wine)
    {
        var server = Path.Combine(Path.GetDirectoryName(wine) ?? "", "wineserver");
        using var process = Process.Start(new ProcessStartInfo(File.Exists(server) ? server : "wineserver", "-k") { UseShellExecute = false })!;
        process.WaitForExit(TimeSpan.FromSeconds(30));
    }

    private static (string Wine, string Binary) WindowsBuild()
    {
        var wine = Environment.GetEnvironmentVariable(WineVariable);
        var binary = Environment.GetEnvironmentVariable(BinaryVariable);
        if (string.IsNullOrEmpty(wine) || string.IsNullOrEmpty(binary))
        {
            Assert.Skip($"no Windows build to check: {BinaryVariable} names the unpacked Marmo.exe and {WineVariable} the Wine to run it (.ci/run sets both)");
        }
        Assert.True(File.Exists(binary), $"The Windows build {binary} named by {BinaryVariable} is missing: did scripts/publish.sh fail?");
        Assert.True(File.Exists(wine), $"Wine ({wine}, named by {WineVariable}) is missing: could it not be installed?");
        // Wine's server and desktop outlive a run for a few seconds and keep the display they were started with:
        // after a headless run a window would be made on none. Each test starts them anew with its own.
        EndWineServer(wine);
        return (wine, binary);
    }

    /// <summary>What a program's --version prints on its standard output (it takes no data folder, unlike the game's runs).</summary>
    private static string VersionOf(string program, string argument)
    {
        using var process = Process.Start(new ProcessStartInfo(program, [argument, "--version"]) { RedirectStandardOutput = true })!;
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "--version did not return");
        Assert.Equal(0, process.ExitCode);
        return output.Trim();
    }

    /// <summary>The subsystem field of a Windows executable's header: 2 for a windowed program, 3 for a console one.</summary>
    private static int Subsystem(string binary)
    {
        var header = new byte[4096];
        using (var file = File.OpenRead(binary)) file.ReadExactly(header);
        var pe = BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(0x3C));
        // After the signature (4 bytes) and the file header (20), the subsystem is 68 bytes into the optional header.
        return BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(pe + 4 + 20 + 68));
    }

    /// <summary>The taps the game counted in its statistics, kept in the preferences when it quit.</summary>
    private static int Taps(string data)
    {
        using var preferences = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")));
        return preferences.RootElement.TryGetProperty("stats_taps", out var taps) ? taps.GetInt32() : 0;
    }

    private static Dictionary<string, string?> Seeded() => new() { ["MARMO_SEED"] = SEED.ToString(CultureInfo.InvariantCulture) };

    /// <summary>A folder of this machine as a Windows program under Wine names it.</summary>
    private static string WindowsPath(string path) => "Z:" + path.Replace('/', '\\');

    private string Data(string name) => Directory.CreateDirectory(Path.Combine(_folder.FullName, name)).FullName;

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The lines without their line ends' carriage returns and wall-clock times, which differ between runs and systems.</summary>
    private static string Comparable(string output) => WallTime().Replace(output.Replace("\r", "", StringComparison.Ordinal), "");

    [GeneratedRegex(@", [0-9.]+ s wall")]
    private static partial Regex WallTime();
}
