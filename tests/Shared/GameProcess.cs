using System.Diagnostics;
using Marmo.Engine;

namespace Marmo.Tests;

/// <summary>Runs the built game in a child process, so that a crash, a signal or a kill cannot take the test run down.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>Runs the game to its end (two minutes at most) on that display, or headless ones with none.</summary>
    public static Result Run(string? display, string dataFolder, params string[] arguments)
    {
        using var game = Start(display, dataFolder, arguments);
        return game.WaitForExit();
    }

    /// <summary>Starts the game with its data in <paramref name="dataFolder"/>; with no display, DISPLAY is left unset.</summary>
    public static Running Start(string? display, string dataFolder, params string[] arguments) =>
        Start(ThroughHost(), display, dataFolder, arguments);

    /// <summary>
    /// Runs a program (a native build of the game, or the built game through the dotnet host when
    /// <paramref name="executable"/> is null) with these variables changed; a null value removes one.
    /// </summary>
    public static Result Run(string? executable, IReadOnlyDictionary<string, string?> environment, string? display, string dataFolder, params string[] arguments)
    {
        using var game = Start(executable, environment, display, dataFolder, arguments);
        return game.WaitForExit();
    }

    /// <summary>Starts a program as <see cref="Run(string?, IReadOnlyDictionary{string, string?}, string?, string, string[])"/> runs it.</summary>
    public static Running Start(string? executable, IReadOnlyDictionary<string, string?> environment, string? display, string dataFolder, params string[] arguments)
    {
        var info = executable is null ? ThroughHost() : new ProcessStartInfo(executable);
        foreach (var (name, value) in environment)
        {
            if (value is null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }
        return Start(info, display, dataFolder, arguments);
    }

    private static ProcessStartInfo ThroughHost() => new("dotnet") { ArgumentList = { GameAssembly.Path() } };

    private static Running Start(ProcessStartInfo info, string? display, string dataFolder, string[] arguments)
    {
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        info.WorkingDirectory = Directory.Exists(dataFolder) ? dataFolder : System.IO.Path.GetTempPath();
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(dataFolder);
        if (display is null) info.Environment.Remove("DISPLAY");
        else info.Environment["DISPLAY"] = display;
        return new Running(Process.Start(info)!, string.Join(' ', arguments));
    }

    /// <summary>Reads a file that the game may be writing.</summary>
    public static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Reads both save files of a data folder as the game's next start would.</summary>
    public static (GameData? Game, MarbleData? Statue) ReadSaves(string dataFolder)
    {
        DataFolder.Set(dataFolder);
        try
        {
            return (SaveSystem.LoadGameData(), SaveSystem.LoadMarbleStatueData());
        }
        finally
        {
            DataFolder.Set(null);
        }
    }

    /// <summary>A game that is running; disposing it kills it if it still runs.</summary>
    public sealed class Running : IDisposable
    {
        private readonly Process _process;
        private readonly string _arguments;
        private readonly Task<string> _output;
        private readonly Task<string> _errors;

        internal Running(Process process, string arguments)
        {
            _process = process;
            _arguments = arguments;
            _output = process.StandardOutput.ReadToEndAsync();
            _errors = process.StandardError.ReadToEndAsync();
        }

        public int Id => _process.Id;

        public bool HasExited => _process.HasExited;

        /// <summary>Sends a signal by name (INT, TERM, HUP, KILL...) as the kill command does.</summary>
        public void Signal(string name)
        {
            using var kill = Process.Start(new ProcessStartInfo("kill", ["-" + name, Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]) { UseShellExecute = false })!;
            kill.WaitForExit();
        }

        /// <summary>Waits until the game's session has started in that folder: its log says it is loading the statue.</summary>
        public void WaitUntilPlaying(string dataFolder, TimeSpan? timeout = null)
        {
            var log = Path.Combine(dataFolder, "marmo.log");
            var deadline = DateTime.UtcNow + (timeout ?? TimeSpan.FromSeconds(60));
            while (DateTime.UtcNow < deadline)
            {
                if (HasExited) throw new InvalidOperationException($"The game ended before its session started: {_errors.Result}");
                if (File.Exists(log) && ReadShared(log).Contains("loading_data", StringComparison.Ordinal)) return;
                Thread.Sleep(20);
            }
            throw new TimeoutException("The game's session did not start.");
        }

        /// <summary>Waits for the end, two minutes at most unless told otherwise, then kills the game and fails.</summary>
        public Result WaitForExit(TimeSpan? wait = null)
        {
            var timeout = wait ?? TimeSpan.FromMinutes(2);
            if (!_process.WaitForExit(timeout))
            {
                _process.Kill(entireProcessTree: true);
                throw new TimeoutException($"The game did not finish within {timeout.TotalSeconds:0} s: {_arguments}");
            }
            return new Result(_process.ExitCode, _output.Result, _errors.Result);
        }

        public void Dispose()
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            _process.Dispose();
        }
    }
}
