using System.Diagnostics;

namespace Marmo.Engine.Raylib.Tests;

/// <summary>
/// A display for window tests: the one in $DISPLAY when set, else a virtual one started with Xvfb
/// (when installed) and stopped when the tests end. When neither can be had, <see cref="SkipReason"/> says why.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private Process? _server;

    public VirtualDisplay()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Name = existing;
            return;
        }
        if (!OperatingSystem.IsLinux())
        {
            SkipReason = "no display: DISPLAY is not set";
            return;
        }
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            SkipReason = "no display: DISPLAY is not set and Xvfb is not installed (scripts/install-test-deps.sh installs it)";
            return;
        }
        Start(xvfb);
    }

    /// <summary>The display to give the game, or null when there is none.</summary>
    public string? Name { get; private set; }

    public string? SkipReason { get; private set; }

    private void Start(string xvfb)
    {
        // -displayfd makes the server pick a free display number and print it once it is ready; -noreset
        // keeps it from resetting, and refusing connections meanwhile, each time the last game closes.
        var info = new ProcessStartInfo(xvfb, ["-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        try
        {
            _server = Process.Start(info)!;
            _server.ErrorDataReceived += static (_, _) => { };
            _server.BeginErrorReadLine();
            var read = _server.StandardOutput.ReadLineAsync();
            if (!read.Wait(TimeSpan.FromSeconds(15)) || string.IsNullOrWhiteSpace(read.Result))
            {
                SkipReason = "no display: Xvfb did not start";
                Dispose();
                return;
            }
            Name = ":" + read.Result.Trim();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            SkipReason = $"no display: Xvfb could not be started ({e.Message})";
            Dispose();
        }
    }

    internal static string? FindOnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (folder.Length == 0) continue;
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public void Dispose()
    {
        if (_server is null) return;
        try
        {
            if (!_server.HasExited)
            {
                _server.Kill();
                _server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _server.Dispose();
        _server = null;
    }
}
