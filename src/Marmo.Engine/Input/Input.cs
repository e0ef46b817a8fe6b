namespace Marmo.Engine;

/// <summary>
/// This frame's pointer, touches and keys. The mouse is the primary pointer and also the first
/// touch while its primary button is down. A button or key changes at most once a frame: a press and
/// release that came between two frames are a pressed frame and then a released frame (see <see cref="InputFeed"/>).
/// </summary>
public static class Input
{
    private static readonly bool[] _buttonDown = new bool[3];
    private static readonly bool[] _buttonUp = new bool[3];
    private static readonly bool[] _buttonHeld = new bool[3];
    private static readonly bool[] _keyDown = new bool[Enum.GetValues<Key>().Length];
    private static readonly bool[] _keyUp = new bool[Enum.GetValues<Key>().Length];
    private static readonly bool[] _keyHeld = new bool[Enum.GetValues<Key>().Length];
    private static Vector2 _previousPointer;
    private static Touch _touch;
    private static bool _hasTouch;

    /// <summary>The feed that backends and tests write to.</summary>
    public static InputFeed Feed { get; } = new();

    /// <summary>Pointer position in pixels, origin at the bottom left.</summary>
    public static Vector2 MousePosition { get; private set; }

    public static Vector2 MouseDelta { get; private set; }

    /// <summary>Whether the pointer hovers between presses (a mouse over the window); see <see cref="InputFeed.PointerHovers"/>.</summary>
    public static bool PointerHovers { get; private set; }

    public static float MouseScroll { get; private set; }

    public static bool GetMouseButton(int button) => (uint)button < 3 && _buttonHeld[button];

    public static bool GetMouseButtonDown(int button) => (uint)button < 3 && _buttonDown[button];

    public static bool GetMouseButtonUp(int button) => (uint)button < 3 && _buttonUp[button];

    public static bool GetKey(Key key) => _keyHeld[(int)key];

    public static bool GetKeyDown(Key key) => _keyDown[(int)key];

    public static bool GetKeyUp(Key key) => _keyUp[(int)key];

    public static bool AnyKeyDown
    {
        get
        {
            foreach (var down in _keyDown)
            {
                if (down) return true;
            }
            return _buttonDown[0] || _buttonDown[1] || _buttonDown[2];
        }
    }

    public static int TouchCount => _hasTouch ? 1 : 0;

    public static Touch GetTouch(int index) =>
        index == 0 && _hasTouch ? _touch : throw new ArgumentOutOfRangeException(nameof(index), "Index out of bounds.");

    /// <summary>Takes the feed's state as this frame's input.</summary>
    internal static void BeginFrame()
    {
        var feed = Feed;
        var pointer = feed.TakeFrame();
        feed.PressedButtons.CopyTo(_buttonDown);
        feed.ReleasedButtons.CopyTo(_buttonUp);
        feed.HeldButtons.CopyTo(_buttonHeld);
        feed.PressedKeys.CopyTo(_keyDown);
        feed.ReleasedKeys.CopyTo(_keyUp);
        feed.HeldKeys.CopyTo(_keyHeld);
        MouseScroll = feed.Scroll;
        PointerHovers = feed.PointerHovers;
        _previousPointer = MousePosition;
        MousePosition = pointer;
        MouseDelta = MousePosition - _previousPointer;
        feed.ClearScroll();
        UpdateTouch();
    }

    private static void UpdateTouch()
    {
        TouchPhase phase;
        if (_buttonDown[0]) phase = TouchPhase.Began;
        else if (_buttonUp[0]) phase = TouchPhase.Ended;
        else if (_buttonHeld[0]) phase = MouseDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        else
        {
            _hasTouch = false;
            return;
        }
        var delta = phase == TouchPhase.Began ? Vector2.Zero : MouseDelta;
        _touch = new Touch(0, MousePosition, delta, phase, Time.UnscaledDeltaTime);
        _hasTouch = true;
    }

    internal static void Reset()
    {
        Feed.Reset();
        Array.Clear(_buttonDown);
        Array.Clear(_buttonUp);
        Array.Clear(_buttonHeld);
        Array.Clear(_keyDown);
        Array.Clear(_keyUp);
        Array.Clear(_keyHeld);
        MousePosition = Vector2.Zero;
        MouseDelta = Vector2.Zero;
        PointerHovers = false;
        _previousPointer = Vector2.Zero;
        _hasTouch = false;
    }
}
