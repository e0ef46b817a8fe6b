/// <summary>
/// Saves the game every few seconds of unscaled time while the game scene runs, so that a crash, a
/// killed process or a lost display costs at most that much play. The interval is the preference
/// "autosave_seconds", read when the scene starts: 30 when absent, 0 or less turns it off.
/// </summary>
public sealed class Autosave : Component
{
    public const string INTERVAL_KEY = "autosave_seconds";
    public const int DEFAULT_SECONDS = 30;

    private float _interval;
    private float _next;

    protected override void OnStart()
    {
        _interval = Preferences.GetInt(INTERVAL_KEY, DEFAULT_SECONDS);
        _next = Time.UnscaledTime + _interval;
    }

    protected override void OnUpdate()
    {
        if (_interval <= 0f || Time.UnscaledTime < _next) return;
        // From now rather than from the last due time: a long stall gives one save, not a burst.
        _next = Time.UnscaledTime + _interval;
        GameManager.Existing?.SaveProgress();
    }
}
