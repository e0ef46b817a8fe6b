using System.Globalization;
using Marmo.Demo;
using Marmo.Engine;
using Marmo.Game.Autoplay;
using Marmo.Game.Scene;

namespace Marmo.Cli;

/// <summary>
/// Long plays of one or more player profiles, and the progression chart of them. One profile plays on
/// the data folder, as any long play does. Several play one after the other, each from a copy of the
/// data folder's saved game in a temporary folder of its own, so that they all start from the same point
/// and the player's own saves are left as they were.
/// </summary>
internal static class ChartRun
{
    /// <summary>The files a profile's copy of the data folder starts with.</summary>
    private static IReadOnlyList<string> CopiedFiles => SaveSystem.GameFiles;

    /// <summary>What draws the chart of --chart: the developers' tool sets it; the players' game has none.</summary>
    public static IProgressChart? Chart { get; set; }

    /// <summary>Why --chart cannot be had in this program.</summary>
    public const string NoChart = "--chart is drawn by the developers' tool, not the game: dotnet run --project src/Marmo.Charts -- followed by the same options.";

    public static int Run(RunOptions options, double hours, TextWriter output)
    {
        var players = options.Players;
        var scale = options.TimeScale > 0f ? options.TimeScale : 1f;
        var saves = DataFolder.Path;
        var plays = new List<ProgressSeries>(players.Count);
        var status = 0;
        foreach (var player in players)
        {
            if (players.Count > 1) output.WriteLine($"player {PlayerOption.Name(player)}:");
            using var host = new HeadlessHost(frameSeconds: AutoplayRun.FRAME_GAME_SECONDS / scale, dataFolder: players.Count > 1 ? null : saves, clearScenes: false);
            if (players.Count > 1) CopySaves(saves, host.DataFolderPath);
            using var signals = QuitSignals.Listen();
            Log.OpenFile();
            GameSceneTuning.Autoplay = true;
            GameSceneTuning.Unwatched = true;
            GameSceneTuning.Player = player;
            try
            {
                BuiltInScenes.Load(BuiltInScenes.GameScene);
                Time.TimeScale = scale;
                // The session restores the saved game before its first frame.
                host.RunFrames(2);
                using var recorder = new ProgressRecorder();
                status |= LongPlay.Run(host, hours, output, recorder);
                plays.Add(recorder.Series(PlayerOption.Description(player)));
                host.Quit();
            }
            finally
            {
                GameSceneTuning.Autoplay = false;
                GameSceneTuning.Unwatched = false;
                GameSceneTuning.Player = PlayerProfile.Simple;
                Log.CloseFile();
            }
            if (Application.QuitRequested) break;
        }
        if (options.Chart is { } chart && plays.Count > 0 && Chart is { } drawer)
        {
            drawer.Save(plays, chart, LongPlay.Amount);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Chart of {plays.Count} long play{(plays.Count == 1 ? "" : "s")} saved to {Path.GetFullPath(chart)}"));
        }
        return status;
    }

    private static void CopySaves(string from, string to)
    {
        foreach (var name in CopiedFiles)
        {
            var source = Path.Combine(from, name);
            if (File.Exists(source)) File.Copy(source, Path.Combine(to, name), overwrite: true);
        }
    }
}
