using System.Diagnostics;
using System.Globalization;
using Marmo.Engine;

namespace Marmo.Cli;

/// <summary>
/// The simple player plays statue after statue for a number of simulated hours: one line per hour
/// (statues completed, money, levels, workers, process memory), then the totals and whether the money
/// was conserved: what was earned minus what was spent is the change of the balance, to the cent.
/// </summary>
internal static class LongPlay
{
    private const long FRAMES_PER_HOUR = 60L * 60 * 60;

    /// <summary>Plays on an already loaded game scene; 0 when the money was conserved. A recorder hears every frame.</summary>
    public static int Run(HeadlessHost host, double hours, TextWriter output, ProgressRecorder? recorder = null)
    {
        var production = ProductionManager.Instance!;
        var completed = 0;
        Action onWin = () => completed++;
        MarbleStructureHandler.OnWin += onWin;
        var (startMoney, startEarned, startSpent) = (production.TotalMoney, production.MoneyEarned, production.MoneySpent);
        var frames = (long)Math.Round(hours * FRAMES_PER_HOUR);
        var played = 0L;
        var wall = Stopwatch.StartNew();
        try
        {
            while (played < frames && !Application.QuitRequested)
            {
                host.Step();
                played++;
                recorder?.FrameDone();
                if (played % FRAMES_PER_HOUR == 0) output.WriteLine(HourLine(played / FRAMES_PER_HOUR, completed));
            }
        }
        finally
        {
            MarbleStructureHandler.OnWin -= onWin;
        }
        wall.Stop();

        var earned = production.MoneyEarned - startEarned;
        var spent = production.MoneySpent - startSpent;
        var end = production.TotalMoney;
        var conserved = Math.Abs(startMoney + earned - spent - end) < 0.005;
        var books = string.Create(CultureInfo.InvariantCulture,
            $"${startMoney:0.00} + income ${earned:0.00} - spending ${spent:0.00} {(conserved ? "=" : "!=")} ${end:0.00}");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Long play: {played / (double)FRAMES_PER_HOUR:0.##} hours of game time ({played} frames, {wall.Elapsed.TotalSeconds:0} s wall): {completed} statues completed, {Standing()}; money {(conserved ? "conserved" : "NOT conserved")}: {books}"));
        return conserved ? 0 : 1;
    }

    private static string HourLine(long hour, int completed) =>
        string.Create(CultureInfo.InvariantCulture,
            $"hour {hour}: {completed} statues completed, {Standing()}, memory {Environment.WorkingSet / (1024 * 1024)} MB (managed {GC.GetTotalMemory(forceFullCollection: false) / (1024 * 1024)} MB)");

    private static string Standing() =>
        string.Create(CultureInfo.InvariantCulture, $"{AutoplayRun.Standing()} ({EngineObject.FindFirst<WorkerManager>()?.NumberOfWorkers ?? 0} at work)");
}
