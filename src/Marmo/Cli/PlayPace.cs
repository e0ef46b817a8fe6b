using System.Globalization;

namespace Marmo.Cli;

/// <summary>
/// The pace of a long play: the income of each simulated minute, the best of each hour and each day, and
/// the moments of the lasting layer's events (a milestone reached, a new workshop opened, a design
/// unlocked), to find the longest stretch without one.
/// </summary>
internal sealed class PlayPace
{
    /// <summary>The first hour is the fresh game's own: stretches are counted from its end.</summary>
    public const long STRETCH_FROM_FRAME = 60L * 60 * 60;

    private const long MINUTES_PER_DAY = 24L * 60;

    private readonly List<double> _dayBest = [];
    private double _earnedBefore;
    private int _milestones;
    private int _workshops;
    private int _designs;
    private long _lastEvent = STRETCH_FROM_FRAME;
    private long _longest;
    private long _longestEnd;
    private long _minutes;

    public PlayPace(double earned)
    {
        _earnedBefore = earned;
        (_milestones, _workshops, _designs) = Counts();
    }

    /// <summary>The best income of a minute in the hour under way (reset at each hour's line).</summary>
    public double HourBest { get; private set; }

    /// <summary>The best income of a minute of each simulated day so far.</summary>
    public IReadOnlyList<double> DayBest => _dayBest;

    /// <summary>The longest stretch, in frames, from the end of the first hour, without an event of the lasting layer.</summary>
    public long Longest => _longest;

    /// <summary>Called after every frame: notes an event of the lasting layer.</summary>
    public void FrameDone(long frame)
    {
        var counts = Counts();
        if (counts == (_milestones, _workshops, _designs)) return;
        (_milestones, _workshops, _designs) = counts;
        if (frame <= STRETCH_FROM_FRAME) return;
        Stretch(frame);
        _lastEvent = frame;
    }

    /// <summary>Called at the end of every simulated minute with the money earned so far.</summary>
    public void MinuteDone(double earned)
    {
        var income = earned - _earnedBefore;
        _earnedBefore = earned;
        HourBest = _minutes % 60 == 0 ? income : Math.Max(HourBest, income);
        var day = (int)(_minutes / MINUTES_PER_DAY);
        if (day == _dayBest.Count) _dayBest.Add(income);
        else _dayBest[day] = Math.Max(_dayBest[day], income);
        _minutes++;
    }

    /// <summary>A line per simulated day: its best minute and how many times the day before's it is.</summary>
    public IEnumerable<string> DayLines()
    {
        for (var day = 0; day < _dayBest.Count; day++)
        {
            var ratio = day == 0 ? "" : string.Create(CultureInfo.InvariantCulture, $", x{_dayBest[day] / Math.Max(_dayBest[day - 1], 1):0.00} the day before's");
            var part = _minutes < (day + 1) * MINUTES_PER_DAY ? string.Create(CultureInfo.InvariantCulture, $" (its first {_minutes - day * MINUTES_PER_DAY} minutes)") : "";
            yield return string.Create(CultureInfo.InvariantCulture, $"day {day + 1}{part}: best minute {LongPlay.Money(_dayBest[day])}{ratio}");
        }
    }

    /// <summary>The longest stretch without a milestone, a new workshop or a design unlocked, after the first hour, up to <paramref name="played"/> frames.</summary>
    public string StretchLine(long played)
    {
        if (played > STRETCH_FROM_FRAME) Stretch(played);
        var minutes = _longest / (double)(60 * 60);
        return _longest == 0
            ? "Longest stretch without a milestone, a new workshop or a design unlocked: none after the first hour"
            : string.Create(CultureInfo.InvariantCulture,
                $"Longest stretch without a milestone, a new workshop or a design unlocked, after the first hour: {minutes:0.0} minutes (up to {_longestEnd / (double)(60 * 60 * 60):0.00} h)");
    }

    private void Stretch(long frame)
    {
        if (frame - _lastEvent <= _longest) return;
        _longest = frame - _lastEvent;
        _longestEnd = frame;
    }

    private static (int, int, int) Counts() =>
        (Milestones.ReachedCount, Workshop.Current.WorkshopsOpened, Workshop.Current.DesignsUnlocked);
}
