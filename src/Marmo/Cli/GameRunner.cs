using System.Diagnostics;
using System.Globalization;
using Marmo.Engine;

namespace Marmo.Cli;

/// <summary>Starts the engine as the command line asked and runs it.</summary>
internal static class GameRunner
{
    /// <summary>Frames a headless run takes when no count is given.</summary>
    public const int DefaultHeadlessFrames = 600;

    public static int Run(RunOptions options, TextWriter output)
    {
        try
        {
            if (options.DataDir is not null) DataFolder.Set(options.DataDir);
            _ = DataFolder.Path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Cannot use the data folder: {e.Message}");
            return 2;
        }

        if (!options.Headless)
        {
            Console.Error.WriteLine("No window backend is built in yet; running headless.");
        }
        return RunHeadless(options, output);
    }

    private static int RunHeadless(RunOptions options, TextWriter output)
    {
        using var host = new HeadlessHost(dataFolder: DataFolder.Path);
        Log.OpenFile();
        Time.TimeScale = options.TimeScale;
        var frames = options.Frames ?? DefaultHeadlessFrames;
        var wall = Stopwatch.StartNew();
        host.RunFrames(frames);
        host.Quit();
        wall.Stop();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Marmo headless: {host.FramesRun} frames, {Time.GameTime:0.00} s of game time, scene '{Scenes.Active.Name}', {wall.Elapsed.TotalMilliseconds:0} ms wall, data in {DataFolder.Path}"));
        return 0;
    }
}
