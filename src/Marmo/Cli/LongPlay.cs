using System.Diagnostics;
using System.Globalization;
using Marmo.Engine;

namespace Marmo.Cli;

/// <summary>
/// The simple player plays statue after statue, workshop after workshop, for a number of simulated hours:
/// one line per hour (statues completed, money, levels, workers, the hour's best income of a minute, the
/// milestones, the renown and the workshops opened, process memory), then the totals and whether the
/// money was conserved: what was earned, less what was spent and what new workshops left behind, is the
/// change of the balance, to the cent. Last, a line per simulated day with its best minute against the
/// day before's, and the longest stretch after the first hour with no milestone, new workshop or design.
/// </summary>
internal static class LongPlay
{
    private const long FRAMES_PER_HOUR = 60L * 60 * 60;
    private const long FRAMES_PER_MINUTE = 60L * 60;

    /// <summary>Plays on an already loaded game scene; 0 when the money was conserved. A recorder hears every frame.</summary>
    public static int Run(HeadlessHost host, double hours, TextWriter output, ProgressRecorder? recorder = null)
    {
        var production = ProductionManager.Instance!;
        var completed = 0;
        Action onWin = () => completed++;
        MarbleStructureHandler.OnWin += onWin;
        var (startMoney, startEarned, startSpent, startLeft) = (production.TotalMoney, production.MoneyEarned, production.MoneySpent, production.MoneyLeftBehind);
        var frames = (long)Math.Round(hours * FRAMES_PER_HOUR);
        var played = 0L;
        var pace = new PlayPace(production.MoneyEarned);
        var wall = Stopwatch.StartNew();
        // The play's saves are written as ever, without waiting for the disk (unless a test put in a disk of its own).
        var disk = FileStore.Current;
        if (disk == DiskFileSystem.Instance) FileStore.Current = UnsyncedDisk.Instance;
        // Nor does it record analytics: an event for each of its purchases would cost more than its game.
        Analytics.Muted = true;
        try
        {
            while (played < frames && !Application.QuitRequested)
            {
                host.Step();
                played++;
                recorder?.FrameDone();
                pace.FrameDone(played);
                if (played % FRAMES_PER_MINUTE == 0) pace.MinuteDone(production.MoneyEarned);
                if (played % FRAMES_PER_HOUR == 0) output.WriteLine(HourLine(played / FRAMES_PER_HOUR, completed, pace.HourBest));
            }
        }
        finally
        {
            MarbleStructureHandler.OnWin -= onWin;
            FileStore.Current = disk;
            Analytics.Muted = false;
        }
        wall.Stop();

        var earned = production.MoneyEarned - startEarned;
        var spent = production.MoneySpent - startSpent;
        var left = production.MoneyLeftBehind - startLeft;
        var end = production.TotalMoney;
        var conserved = Conserved(startMoney, earned, spent, left, end);
        var books = string.Create(CultureInfo.InvariantCulture,
            $"${startMoney:0.00} + income ${earned:0.00} - spending ${spent:0.00} - left behind ${left:0.00} {(conserved ? "=" : "!=")} ${end:0.00}");
        foreach (var line in pace.DayLines()) output.WriteLine(line);
        output.WriteLine(pace.StretchLine(played));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Long play: {played / (double)FRAMES_PER_HOUR:0.##} hours of game time ({played} frames, {wall.Elapsed.TotalSeconds:0} s wall): {completed} statues completed, {Standing()}, {Layer()}; money {(conserved ? "conserved" : "NOT conserved")}: {books}"));
        return conserved ? 0 : 1;
    }

    /// <summary>
    /// Whether the books balance: start + earned − spent − left behind = end, to the cent; amounts beyond what
    /// a double keeps to the cent (a week's earnings pass 10^19) to a part in a billion of the largest, since
    /// every one of the play's millions of additions rounds to the digits the sum keeps.
    /// </summary>
    internal static bool Conserved(double start, double earned, double spent, double left, double end)
    {
        var scale = Math.Max(Math.Max(Math.Abs(start), Math.Abs(earned)), Math.Max(Math.Max(Math.Abs(spent), Math.Abs(left)), Math.Abs(end)));
        return Math.Abs(start + earned - spent - left - end) < Math.Max(0.005, scale * 1e-9);
    }

    /// <summary>An amount as the game writes money, with a dollar sign (beyond 64 bits in its scientific form).</summary>
    internal static string Money(double amount) => "$" + Amount(amount);

    /// <summary>An amount in the game's money format (beyond 64 bits in its scientific form).</summary>
    internal static string Amount(double amount) => MoneyText.Format(amount, NumberNotation.Steps);

    private static string HourLine(long hour, int completed, double best) =>
        string.Create(CultureInfo.InvariantCulture,
            $"hour {hour}: {completed} statues completed, {Standing()}, best minute {Money(best)}, {Layer()}, memory {Environment.WorkingSet / (1024 * 1024)} MB (managed {GC.GetTotalMemory(forceFullCollection: false) / (1024 * 1024)} MB)");

    /// <summary>The lasting layer: the milestones reached, the renown to spend and gained, the workshops opened and the designs unlocked.</summary>
    private static string Layer()
    {
        var record = Workshop.Current;
        return string.Create(CultureInfo.InvariantCulture,
            $"milestones {Milestones.ReachedCount}, renown {record.Renown} ({record.RenownEarned} gained), workshops opened {record.WorkshopsOpened}, designs {record.DesignsUnlocked}");
    }

    private static string Standing() =>
        string.Create(CultureInfo.InvariantCulture, $"{AutoplayRun.Standing()} ({EngineObject.FindFirst<WorkerManager>()?.NumberOfWorkers ?? 0} at work)");
}
