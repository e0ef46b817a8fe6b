namespace Marmo.Tests;

/// <summary>Where the built game is, for tests that run it as a child process.</summary>
internal static class GameAssembly
{
    /// <summary>The game's main assembly, built beside the tests in the same configuration.</summary>
    public static string Path()
    {
        var here = AppContext.BaseDirectory;
        var local = System.IO.Path.Combine(here, "Marmo.dll");
        if (File.Exists(local) && File.Exists(System.IO.Path.Combine(here, "Marmo.runtimeconfig.json"))) return local;
        var configuration = new DirectoryInfo(here).Parent?.Name ?? "Debug";
        for (var dir = new DirectoryInfo(here); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(System.IO.Path.Combine(dir.FullName, "Marmo.slnx"))) continue;
            return System.IO.Path.Combine(dir.FullName, "src", "Marmo", "bin", configuration, "net10.0", "Marmo.dll");
        }
        throw new FileNotFoundException("The game's assembly was not found next to the tests or in the source tree.");
    }
}
