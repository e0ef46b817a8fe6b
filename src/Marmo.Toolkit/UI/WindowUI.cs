/*
 * Open and Close raise their starting notifications at once, then pass a stored delegate to
 * Schedule, which records it with its delay and restarts the clock. OnUpdate adds up frame time
 * and runs that delegate when the delay is reached; the delegate switches the canvas, then raises
 * the finishing notifications. Scene-configured SceneEvent listeners are called before those
 * subscribed from code. OnCreate has to run first, because it finds the canvas and builds both
 * delegates.
 */
namespace Tolvane.UI;

/// <summary>
/// Opens and closes the canvas of its object after a delay, telling when it begins and when it is
/// done. One action waits at a time: a new open or close replaces the pending one. A delay of 0 acts
/// at the window's next per-frame step.
/// </summary>
public sealed class WindowUI : Component
{
    [SceneSetting]
    private bool _closeWindowOnStart = true;

    [SceneSetting]
    private float _defaultOpenDelay;

    [SceneSetting]
    private float _defaultCloseDelay;

    [SceneSetting]
    private SceneEvent _onOpening = new();

    [SceneSetting]
    private SceneEvent _onOpened = new();

    [SceneSetting]
    private SceneEvent _onClosing = new();

    [SceneSetting]
    private SceneEvent _onClosed = new();

    /// <summary>
    /// Starting from empty delegates lets the code raise these without a null test before anyone
    /// has subscribed.
    /// </summary>
    private Action _opening = static () => { };
    private Action _opened = static () => { };
    private Action _closing = static () => { };
    private Action _closed = static () => { };

    private Canvas? _canvas;
    private bool _updating;
    private float _secondsPassed;
    private float _duration;
    private Action? _currentAction;
    private Action? _onOpenAction;
    private Action? _onCloseAction;

    public event Action OnOpening { add => ClassEvent.Add(ref _opening, value); remove => ClassEvent.Remove(ref _opening, value); }

    public event Action OnOpened { add => ClassEvent.Add(ref _opened, value); remove => ClassEvent.Remove(ref _opened, value); }

    public event Action OnClosing { add => ClassEvent.Add(ref _closing, value); remove => ClassEvent.Remove(ref _closing, value); }

    public event Action OnClosed { add => ClassEvent.Add(ref _closed, value); remove => ClassEvent.Remove(ref _closed, value); }

    public SceneEvent OpeningBindings => _onOpening;

    public SceneEvent OpenedBindings => _onOpened;

    public SceneEvent ClosingBindings => _onClosing;

    public SceneEvent ClosedBindings => _onClosed;

    /// <summary>Read before the first frame: the canvas then starts disabled.</summary>
    public bool CloseWindowOnStart
    {
        get => _closeWindowOnStart;
        set => _closeWindowOnStart = value;
    }

    public float DefaultOpenDelay
    {
        get => _defaultOpenDelay;
        // A negative default becomes 0. A delay passed straight to Open(float) is not clamped, but
        // a negative one falls due at the next update just as 0 does.
        set => _defaultOpenDelay = MathF.Max(value, 0f);
    }

    public float DefaultCloseDelay
    {
        get => _defaultCloseDelay;
        set => _defaultCloseDelay = MathF.Max(value, 0f);
    }

    /// <summary>
    /// Reads the canvas itself, so a window waiting to close still counts as open. False without a
    /// canvas.
    /// </summary>
    public bool IsOpen => _canvas != null && _canvas.Enabled;

    protected override void OnCreate()
    {
        _canvas = GetComponent<Canvas>();
        _onOpenAction = () =>
        {
            if (_canvas != null) _canvas.Enabled = true;
            _onOpened.Invoke();
            _opened();
        };
        _onCloseAction = () =>
        {
            if (_canvas != null) _canvas.Enabled = false;
            _onClosed.Invoke();
            _closed();
        };
    }

    protected override void OnStart()
    {
        // Sets the state both ways: with the flag off, a canvas saved as disabled is enabled here.
        // No notification is raised.
        if (_canvas != null) _canvas.Enabled = !_closeWindowOnStart;
    }

    public void Open() => Open(_defaultOpenDelay);

    public void Open(float delay)
    {
        // Listeners run before scheduling, so a Close called from one of them is replaced by this
        // open.
        _onOpening.Invoke();
        _opening();
        Schedule(_onOpenAction, delay);
    }

    public void Close() => Close(_defaultCloseDelay);

    public void Close(float delay)
    {
        _onClosing.Invoke();
        _closing();
        Schedule(_onCloseAction, delay);
    }

    protected override void OnUpdate()
    {
        if (!_updating) return;
        _secondsPassed += Time.DeltaTime;
        // With a delay of 0.05 and frames of 0.02 seconds, the action runs in the third frame, at
        // 0.06.
        if (_secondsPassed < _duration) return;
        // Cleared before the call, so that a listener which opens or closes the window again
        // leaves its new action pending; clearing afterwards would cancel it.
        _updating = false;
        _currentAction?.Invoke();
    }

    private void Schedule(Action? action, float delay)
    {
        _currentAction = action;
        _duration = delay;
        // A repeated request waits its full delay again. The action it replaces never raises its
        // finishing notification, although its starting one has gone out.
        _secondsPassed = 0f;
        _updating = true;
    }
}
