using System.Diagnostics;
using System.Globalization;
using Marmo.Demo;
using Marmo.Engine;
using Marmo.Game.Autoplay;
using Marmo.Game.Scene;

namespace Marmo.Cli;

/// <summary>
/// A headless run in which the simple player plays: one progress line per simulated minute, and a
/// summary once the first statue is finished and the next one has started (or the frames run out);
/// with a number of hours, a long play of statue after statue instead.
/// </summary>
internal static class AutoplayRun
{
    /// <summary>Game seconds per frame, as in a window at 60 frames per second.</summary>
    public const double FRAME_GAME_SECONDS = 1.0 / 60.0;

    /// <summary>Frames a run takes at most when no count is given: two hours of game time.</summary>
    public const int DefaultMaxFrames = 2 * 60 * 60 * 60;

    public static int Run(RunOptions options, TextWriter output)
    {
        if (options.Hours is { } hours) return ChartRun.Run(options, hours, output);
        // Game time runs at the time scale against the simulated real clock; each frame stays 1/60 s of
        // game time, so the hammers and the physics see the same steps as in a window.
        var scale = options.TimeScale > 0f ? options.TimeScale : 1f;
        using var host = new HeadlessHost(frameSeconds: FRAME_GAME_SECONDS / scale, dataFolder: DataFolder.Path, clearScenes: false);
        using var signals = QuitSignals.Listen();
        Log.OpenFile();
        GameSceneTuning.Autoplay = true;
        GameSceneTuning.Player = options.Players[0];
        // Nobody watches a headless run: what only shows is left out.
        GameSceneTuning.Unwatched = true;
        try
        {
            BuiltInScenes.Load(BuiltInScenes.GameScene);
            Time.TimeScale = scale;
            // The session restores the saved game before its first frame; read the statue after it.
            host.RunFrames(2);
            var startStatue = GameManager.Existing?.StatueNumber ?? 0;
            var reloads = 0;
            var won = false;
            Action onWin = () => won = true;
            Scenes.Loaded += _ => reloads++;
            MarbleStructureHandler.OnWin += onWin;
            var maxFrames = options.Frames ?? DefaultMaxFrames;
            var framesPerMinute = (int)Math.Round(60.0 / FRAME_GAME_SECONDS);
            var wall = Stopwatch.StartNew();
            while (host.FramesRun < maxFrames && reloads == 0 && !Application.QuitRequested)
            {
                host.Step();
                if (host.FramesRun % framesPerMinute == 0) output.WriteLine(Progress(host.FramesRun / framesPerMinute));
            }
            // The new session restores the saved game before its first frame: let it start.
            if (reloads > 0) host.RunFrames(2);
            wall.Stop();
            MarbleStructureHandler.OnWin -= onWin;
            output.WriteLine(Summary(won, reloads > 0, startStatue, host.FramesRun, wall.Elapsed));
            host.Quit();
            // A run ended from outside (Ctrl+C) has saved and ends normally.
            return reloads > 0 || Application.QuitRequested ? 0 : 1;
        }
        finally
        {
            GameSceneTuning.Autoplay = false;
            GameSceneTuning.Player = PlayerProfile.Simple;
            GameSceneTuning.Unwatched = false;
            Log.CloseFile();
        }
    }

    /// <summary>The player's money and upgrade levels.</summary>
    internal static string Standing()
    {
        var production = ProductionManager.Existing;
        return string.Create(CultureInfo.InvariantCulture,
            $"money {MoneyTexts.Dollars(MoneyText.ToUInt64(production?.TotalMoney ?? 0))}, speed {production?.SpeedStructure.Level}, earning {production?.EarningStructure.Level}, workers {production?.WorkersStructure.Level}");
    }

    private static string Progress(int minute)
    {
        var game = GameManager.Existing;
        var handler = EngineObject.FindFirst<MarbleStructureHandler>();
        return string.Create(CultureInfo.InvariantCulture,
            $"minute {minute}: statue {game?.StatueNumber}, {handler?.PiecesLeft} pieces left, {Standing()}");
    }

    private static string Summary(bool finished, bool nextStarted, int startStatue, int frames, TimeSpan wall)
    {
        var minutes = frames * FRAME_GAME_SECONDS / 60.0;
        var outcome = (finished, nextStarted) switch
        {
            (_, true) => $"statue {startStatue} finished and statue {GameManager.Existing?.StatueNumber} started",
            (true, false) => $"statue {startStatue} finished, the next one not yet started",
            _ => $"statue {startStatue} not finished",
        };
        return string.Create(CultureInfo.InvariantCulture,
            $"Autoplay: {outcome} after {minutes:0.0} minutes of game time ({frames} frames, {wall.TotalSeconds:0.0} s wall); {Standing()}");
    }
}
