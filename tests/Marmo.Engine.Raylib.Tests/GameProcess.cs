using System.Diagnostics;

namespace Marmo.Engine.Raylib.Tests;

/// <summary>Runs the built game in a child process, so that a crash in native code cannot take the test run down.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>The game's main assembly, built beside these tests in the same configuration.</summary>
    public static string GameAssembly() => Marmo.Tests.GameAssembly.Path();

    public static Result Run(string display, string dataFolder, params string[] arguments)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = dataFolder,
        };
        info.ArgumentList.Add(GameAssembly());
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(dataFolder);
        info.Environment["DISPLAY"] = display;
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within two minutes: {string.Join(' ', arguments)}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
