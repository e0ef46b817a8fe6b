/*
 * Wraps one child process that runs the built game through the dotnet host with --headless. Start
 * launches it and the constructor begins reading both of its streams; WaitForExit then combines
 * the exit code with the collected text. Run does the whole round for callers that need only the
 * result, while Start leaves the caller to dispose the object.
 */
using System.Diagnostics;

namespace Marmo.Tests.Cli;

/// <summary>The built game run headless in a child process on a data folder of the test's.</summary>
internal sealed class HeadlessGame : IDisposable
{
    private readonly Process _process;
    private readonly Task<string> _output;
    private readonly Task<string> _errors;

    private HeadlessGame(Process process)
    {
        _process = process;
        // Both pipes are drained from the start, because a child that fills an unread pipe blocks
        // on its next write and would never exit.
        _output = process.StandardOutput.ReadToEndAsync();
        _errors = process.StandardError.ReadToEndAsync();
    }

    public sealed record Result(int ExitCode, string Output, string Errors);

    public bool HasExited => _process.HasExited;

    /// <summary>Starts "Marmo --headless ARGUMENTS --data-dir FOLDER".</summary>
    public static HeadlessGame Start(string dataFolder, params string[] arguments)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        info.ArgumentList.Add(GameAssembly.Path());
        info.ArgumentList.Add("--headless");
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(dataFolder);
        return new HeadlessGame(Process.Start(info)!);
    }

    /// <summary>Starts the game and waits for its end.</summary>
    public static Result Run(string dataFolder, params string[] arguments)
    {
        using var game = Start(dataFolder, arguments);
        return game.WaitForExit();
    }

    public Result WaitForExit()
    {
        // A hung game is killed with its children after two minutes, so it fails one test instead
        // of stalling the run.
        if (!_process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not finish within two minutes");
        }
        // Result blocks until each stream has reached its end, so the text is complete.
        return new Result(_process.ExitCode, _output.Result, _errors.Result);
    }

    public void Dispose()
    {
        // A test that fails before waiting would otherwise leave the game running on its data
        // folder.
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
