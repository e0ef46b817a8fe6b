using System.Diagnostics;
using Marmo.Tests;

namespace Marmo.Engine.Raylib.Tests;

/// <summary>
/// A minimised game goes on: under a window manager (twm), one game is minimised for 20 s while
/// another, started from the same save at the same moment, stays in front; both earn the same.
/// </summary>
[Collection("Engine")]
public sealed class MinimiseWindowTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private const int AWAY_SECONDS = 20;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("marmo-minimise-");

    public void Dispose() => _folder.Delete(recursive: true);

    private string Prepare(string name)
    {
        var folder = Path.Combine(_folder.FullName, name);
        Directory.CreateDirectory(folder);
        using var host = new HeadlessHost(dataFolder: folder);
        SaveSystem.SaveGameData(new GameData(new InnerData
        {
            SpeedLevel = 3,
            WorkersLevel = 6,
            EarningLevel = 1,
            GameLevel = 2,
            StatueNumber = 0,
            TotalMoney = 0f,
            FirstTime = false,
            Time = DateTime.Now,
        }));
        return folder;
    }

    [Fact]
    public void A_game_minimised_for_20_seconds_earns_what_one_left_in_front_earns()
    {
        if (display.Name is null) Assert.Skip(display.SkipReason ?? "no display");
        if (XdoTool.WhyNotInstalled() is { } why) Assert.Skip(why);
        if (VirtualDisplay.FindOnPath("twm") is null) Assert.Skip("twm is not installed (scripts/install-test-deps.sh installs it): without a window manager no window can be minimised");
        using var manager = WindowManager.Start(display.Name, _folder.FullName);
        var minimisedFolder = Prepare("minimised");
        var frontFolder = Prepare("front");

        using var minimised = GameProcess.Start(display.Name, minimisedFolder);
        using var front = GameProcess.Start(display.Name, frontFolder);
        minimised.WaitUntilPlaying(minimisedFolder);
        front.WaitUntilPlaying(frontFolder);
        var window = WindowOf(display.Name, minimised.Id);
        Minimise(display.Name, window);
        Thread.Sleep(TimeSpan.FromSeconds(AWAY_SECONDS));
        // Both save as they end on SIGTERM.
        minimised.Signal("TERM");
        front.Signal("TERM");
        Assert.Equal(0, minimised.WaitForExit(TimeSpan.FromSeconds(60)).ExitCode);
        Assert.Equal(0, front.WaitForExit(TimeSpan.FromSeconds(60)).ExitCode);

        var away = GameProcess.ReadSaves(minimisedFolder).Game!.innerData.TotalMoney;
        var there = GameProcess.ReadSaves(frontFolder).Game!.innerData.TotalMoney;
        Assert.True(there > 100f, $"the game in front earned only ${there}");
        Assert.True(away / there is > 0.75f and < 1.33f, $"minimised the game earned ${away}, in front ${there}");
    }

    /// <summary>The game's window, found by its process (two games share the display).</summary>
    private static string WindowOf(string display, int processId)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (true)
        {
            var found = XdoTool.Run(display, "search", "--pid", processId.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", "^Marmo$")
                .Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (found.Length > 0) return found[0];
            if (DateTime.UtcNow > deadline) throw new TimeoutException("The game's window was not found.");
            Thread.Sleep(100);
        }
    }

    /// <summary>
    /// Asks the window manager to minimise the window until it says it has: a twm still starting up on a
    /// busy machine drops the request, and the window then stays in front.
    /// </summary>
    private static void Minimise(string display, string window)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (true)
        {
            XdoTool.Run(display, "windowminimize", "--sync", window);
            if (Xprop(display, window) is not { } state) return;
            if (state.Contains("Iconic", StringComparison.Ordinal)) return;
            if (DateTime.UtcNow > deadline) Assert.Fail($"the window manager did not minimise the game's window: {state}");
            Thread.Sleep(250);
        }
    }

    /// <summary>The window's state as the window manager set it, or null without xprop.</summary>
    private static string? Xprop(string display, string window)
    {
        if (VirtualDisplay.FindOnPath("xprop") is null) return null;
        var info = new ProcessStartInfo("xprop", ["-id", window, "WM_STATE"]) { RedirectStandardOutput = true, UseShellExecute = false };
        info.Environment["DISPLAY"] = display;
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit(10_000);
        return output;
    }

    /// <summary>twm on the display, placing windows by itself; stopped when disposed.</summary>
    private sealed class WindowManager : IDisposable
    {
        private readonly Process _process;

        private WindowManager(Process process) => _process = process;

        public static WindowManager Start(string display, string folder)
        {
            var settings = Path.Combine(folder, "twmrc");
            // Every font the one X always has: twm gives up when one it is told to use is missing.
            var fonts = string.Concat(new[] { "TitleFont", "ResizeFont", "MenuFont", "IconFont", "IconManagerFont" }.Select(f => f + " \"fixed\"\n"));
            File.WriteAllText(settings, "RandomPlacement\nUsePPosition \"on\"\nNoGrabServer\n" + fonts);
            var info = new ProcessStartInfo("twm", ["-f", settings]) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            info.Environment["DISPLAY"] = display;
            var process = Process.Start(info)!;
            // twm complains of missing fonts on stderr; read it away so that it never blocks.
            process.ErrorDataReceived += static (_, _) => { };
            process.OutputDataReceived += static (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            Thread.Sleep(500);
            if (process.HasExited) Assert.Skip($"twm did not start on {display} (another window manager may run there)");
            return new WindowManager(process);
        }

        public void Dispose()
        {
            if (!_process.HasExited)
            {
                _process.Kill();
                _process.WaitForExit(5000);
            }
            _process.Dispose();
        }
    }
}
