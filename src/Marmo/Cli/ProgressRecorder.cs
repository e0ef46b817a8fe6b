namespace Marmo.Cli;

/// <summary>
/// Takes a sample of the player's standing every simulated minute of a long play (the money, what was
/// earned in that minute, the three levels, the statues completed, the renown gained, the milestones and the
/// workshops opened) and the moment of every completed statue and of every new workshop.
/// </summary>
internal sealed class ProgressRecorder : IDisposable
{
    /// <summary>Frames of one simulated minute: each frame is 1/60 s of game time.</summary>
    public const int FRAMES_PER_MINUTE = 60 * 60;

    private readonly List<ProgressSample> _samples = [];
    private readonly List<double> _completions = [];
    private readonly List<double> _workshops = [];
    private int _workshopsOpened;
    private readonly Action _onWin;
    private long _frames;
    private double _earnedBefore;
    private int _completed;

    public ProgressRecorder()
    {
        _onWin = () =>
        {
            _completed++;
            _completions.Add(Hours);
        };
        MarbleStructureHandler.OnWin += _onWin;
        _earnedBefore = ProductionManager.Existing?.MoneyEarned ?? 0.0;
        _workshopsOpened = Workshop.Current.WorkshopsOpened;
        Sample();
    }

    public ProgressSeries Series(string name) => new(name, _samples, _completions, _workshops);

    private double Hours => _frames / (FRAMES_PER_MINUTE * 60.0);

    /// <summary>Called after every frame of the play.</summary>
    public void FrameDone()
    {
        _frames++;
        if (Workshop.Current.WorkshopsOpened != _workshopsOpened)
        {
            _workshopsOpened = Workshop.Current.WorkshopsOpened;
            _workshops.Add(Hours);
        }
        if (_frames % FRAMES_PER_MINUTE == 0) Sample();
    }

    public void Dispose() => MarbleStructureHandler.OnWin -= _onWin;

    private void Sample()
    {
        var production = ProductionManager.Existing;
        if (production is null) return;
        var earned = production.MoneyEarned;
        _samples.Add(new ProgressSample(Hours, production.TotalMoney, earned - _earnedBefore,
            production.SpeedStructure.Level, production.EarningStructure.Level, production.WorkersStructure.Level, _completed,
            Workshop.Current.RenownEarned, Milestones.ReachedCount, Workshop.Current.WorkshopsOpened));
        _earnedBefore = earned;
    }
}
