using System.Diagnostics;

namespace Marmo.Engine.Raylib.Tests;

/// <summary>Runs the built game in a child process, so that a crash in native code cannot take the test run down.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>The game's main assembly, built beside these tests in the same configuration.</summary>
    public static string GameAssembly()
    {
        var here = AppContext.BaseDirectory;
        var local = Path.Combine(here, "Marmo.dll");
        if (File.Exists(local) && File.Exists(Path.Combine(here, "Marmo.runtimeconfig.json"))) return local;
        var configuration = new DirectoryInfo(here).Parent?.Name ?? "Debug";
        for (var dir = new DirectoryInfo(here); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Marmo.slnx"))) continue;
            return Path.Combine(dir.FullName, "src", "Marmo", "bin", configuration, "net10.0", "Marmo.dll");
        }
        throw new FileNotFoundException("The game's assembly was not found next to the tests or in the source tree.");
    }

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
