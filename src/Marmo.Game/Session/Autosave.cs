/// <summary>
/// Saves the game every few seconds of unscaled time while the game scene runs, so that a crash, a
/// killed process or a lost display costs at most that much play. The interval is the preference
/// "autosave_seconds": 30 when absent, 0 or less turns it off. A new interval set while the scene runs
/// counts from the moment it is set.
/// </summary>
public sealed class Autosave : Component
{
    public const string INTERVAL_KEY = "autosave_seconds";
    public const int DEFAULT_SECONDS = 30;

    private int _interval;
    private float _next;

    protected override void OnStart()
    {
        _interval = Preferences.GetInt(INTERVAL_KEY, DEFAULT_SECONDS);
        _next = Time.UnscaledTime + _interval;
    }

    protected override void OnUpdate()
    {
        var interval = Preferences.GetInt(INTERVAL_KEY, DEFAULT_SECONDS);
        if (interval != _interval)
        {
            _interval = interval;
            _next = Time.UnscaledTime + _interval;
        }
        if (_interval <= 0 || Time.UnscaledTime < _next) return;
        // From now rather than from the last due time: a long stall gives one save, not a burst.
        _next = Time.UnscaledTime + _interval;
        GameManager.Existing?.SaveProgress();
    }
}
