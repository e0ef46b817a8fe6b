namespace Tolvane.Controls;

/// <summary>
/// Turns the primary pointer (the first finger, or the left mouse button) into touch phases, clicks
/// and swipes, published both as overridable hooks and as events; each hook runs before its event.
/// Distances are fractions of the screen so gestures feel alike on every screen size; times are real
/// seconds, unaffected by the game's time scale. Positions are pixels from the bottom left.
/// </summary>
public partial class TouchHandler : Component
{
    [SceneSetting] private InputDetectionMode _inputDetectionMode = InputDetectionMode.EveryFrame;
    [SceneSetting] private bool _ignoreTouchDownOnUI;
    [SceneSetting] private bool _clickHasTimeOut = true;
    [SceneSetting] private float _clickTimeOutSeconds = 0.1f;
    [SceneSetting] private float _maxClickDistance = 0.005f;
    [SceneSetting] private float _minSwipeLength = 0.15f;
    [SceneSetting] private float _maxSwipeDuration = 1.5f;
    [SceneSetting] private bool _continousSwipe = true;
    [SceneSetting] private bool _enableInputBoundaries;

    /// <summary>Margins of the input rectangle as fractions of the screen height (top, bottom) and width (right, left).</summary>
    public float TopMargin;
    public float BottomMargin;
    public float RightMargin;
    public float LeftMargin;

    /// <summary>An editor drawing aid; it has no effect while the game runs.</summary>
    public bool DrawBoundariesGizmosOnMainCamera;

    private Action _onTouchDown = static () => { };
    private Action _onTouchMoved = static () => { };
    private Action _onTouchStationary = static () => { };
    private Action _onTouchUp = static () => { };
    private Action _onTouch = static () => { };
    private Action _onClick = static () => { };
    private Action<TouchPhase> _onPhaseChanged = static _ => { };
    private Action<SwipeDirection> _onSwipe = static _ => { };

    /// <summary>While true, no touch handler reads input.</summary>
    public static bool DisableAll { get; set; }

    public event Action OnTouchDown { add => ClassEvent.Add(ref _onTouchDown, value); remove => ClassEvent.Remove(ref _onTouchDown, value); }

    public event Action OnTouchMoved { add => ClassEvent.Add(ref _onTouchMoved, value); remove => ClassEvent.Remove(ref _onTouchMoved, value); }

    public event Action OnTouchStationary { add => ClassEvent.Add(ref _onTouchStationary, value); remove => ClassEvent.Remove(ref _onTouchStationary, value); }

    public event Action OnTouchUp { add => ClassEvent.Add(ref _onTouchUp, value); remove => ClassEvent.Remove(ref _onTouchUp, value); }

    /// <summary>Every step of a touch (began, moved, stationary), not its end.</summary>
    public event Action OnTouch { add => ClassEvent.Add(ref _onTouch, value); remove => ClassEvent.Remove(ref _onTouch, value); }

    public event Action OnClick { add => ClassEvent.Add(ref _onClick, value); remove => ClassEvent.Remove(ref _onClick, value); }

    /// <summary>Only changes of phase: a run of moved steps reports Moved once.</summary>
    public event Action<TouchPhase> OnPhaseChanged { add => ClassEvent.Add(ref _onPhaseChanged, value); remove => ClassEvent.Remove(ref _onPhaseChanged, value); }

    public event Action<SwipeDirection> OnSwipe { add => ClassEvent.Add(ref _onSwipe, value); remove => ClassEvent.Remove(ref _onSwipe, value); }

    /// <summary>Where the current touch began.</summary>
    public Vector2 FirstPixelPosition { get; private set; }

    public Vector2 CurrentPixelPosition { get; private set; }

    /// <summary>The position at the previous moved or stationary step.</summary>
    public Vector2 PreviousPixelPos { get; private set; }

    /// <summary>Current minus previous position; zero when stationary.</summary>
    public Vector2 DeltaPixelPosition { get; private set; }

    public bool IsTouching { get; private set; }

    // The scene settings, for scenes built in code.

    public InputDetectionMode DetectionMode
    {
        get => _inputDetectionMode;
        set => _inputDetectionMode = value;
    }

    public bool IgnoreTouchDownOnUI
    {
        get => _ignoreTouchDownOnUI;
        set => _ignoreTouchDownOnUI = value;
    }

    public bool ClickHasTimeOut
    {
        get => _clickHasTimeOut;
        set => _clickHasTimeOut = value;
    }

    public float ClickTimeOutSeconds
    {
        get => _clickTimeOutSeconds;
        set => _clickTimeOutSeconds = value;
    }

    /// <summary>Largest drift of a click, as a fraction of the screen width.</summary>
    public float MaxClickDistance
    {
        get => _maxClickDistance;
        set => _maxClickDistance = value;
    }

    /// <summary>Shortest swipe, as a fraction of the screen width; read clamped to 0..1.</summary>
    public float MinSwipeLength
    {
        get => _minSwipeLength;
        set => _minSwipeLength = value;
    }

    public float MaxSwipeDuration
    {
        get => _maxSwipeDuration;
        set => _maxSwipeDuration = value;
    }

    /// <summary>Several swipes may be recognised in one touch.</summary>
    public bool ContinousSwipe
    {
        get => _continousSwipe;
        set => _continousSwipe = value;
    }

    public bool EnableInputBoundaries
    {
        get => _enableInputBoundaries;
        set => _enableInputBoundaries = value;
    }

    // The hooks, each called just before its event.

    protected virtual void OnTouchDownCallback()
    {
    }

    protected virtual void OnTouchMovedCallback()
    {
    }

    protected virtual void OnTouchStationaryCallback()
    {
    }

    protected virtual void OnTouchUpCallback()
    {
    }

    protected virtual void OnTouchCallback()
    {
    }

    protected virtual void OnClickCallback()
    {
    }

    protected virtual void OnPhaseChangedCallback(TouchPhase touchPhase)
    {
    }

    protected virtual void OnSwipeCallback(SwipeDirection swipeDirection)
    {
    }
}
