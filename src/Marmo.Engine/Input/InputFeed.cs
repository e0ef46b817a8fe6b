namespace Marmo.Engine;

/// <summary>
/// Where a backend or a test puts the raw input: every press and release in the order they came, and
/// where the pointer is. When a frame begins the engine takes the waiting presses and releases, but at
/// most one change of each button and key per frame: a press and its release that came between two
/// frames are replayed as a pressed frame followed by a released frame, so that every consumer sees
/// the whole click, however short it was. What waits goes into the next frames, in order.
/// </summary>
public sealed class InputFeed
{
    internal readonly bool[] HeldButtons = new bool[3];
    internal readonly bool[] HeldKeys = new bool[Enum.GetValues<Key>().Length];
    internal readonly bool[] PressedButtons = new bool[3];
    internal readonly bool[] ReleasedButtons = new bool[3];
    internal readonly bool[] PressedKeys = new bool[Enum.GetValues<Key>().Length];
    internal readonly bool[] ReleasedKeys = new bool[Enum.GetValues<Key>().Length];

    // The state after every event given so far, ahead of the frames that are still replaying them.
    private readonly bool[] _latestButtons = new bool[3];
    private readonly bool[] _latestKeys = new bool[Enum.GetValues<Key>().Length];
    // A ring that grows only when more events wait than ever before, so a steady stream allocates nothing.
    private readonly Queue<InputEvent> _events = new(64);

    /// <summary>The pointer position in pixels, origin at the bottom left of the screen.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>
    /// Whether the pointer hovers over the screen between presses, as a mouse over the window does. A touch,
    /// or a press that a headless run or a test scripts, points only while it is down, and hovers nothing.
    /// </summary>
    public bool PointerHovers { get; set; }

    /// <summary>The scroll wheel's movement in this frame.</summary>
    public float Scroll { get; set; }

    /// <summary>Presses and releases that no frame has taken yet.</summary>
    public int PendingEvents => _events.Count;

    /// <summary>Presses or releases a mouse button at the current pointer position; repeating the state changes nothing.</summary>
    public void SetButton(int button, bool held)
    {
        if ((uint)button >= _latestButtons.Length || _latestButtons[button] == held) return;
        _latestButtons[button] = held;
        _events.Enqueue(new InputEvent(false, button, held, PointerPosition));
    }

    /// <summary>Presses or releases a key; repeating the state changes nothing.</summary>
    public void SetKey(Key key, bool held)
    {
        var k = (int)key;
        if ((uint)k >= _latestKeys.Length || key == Key.None || _latestKeys[k] == held) return;
        _latestKeys[k] = held;
        _events.Enqueue(new InputEvent(true, k, held, PointerPosition));
    }

    /// <summary>Whether the button is down once every waiting event has been taken.</summary>
    public bool IsButtonDown(int button) => (uint)button < _latestButtons.Length && _latestButtons[button];

    /// <summary>Whether the key is down once every waiting event has been taken.</summary>
    public bool IsKeyDown(Key key) => _latestKeys[(int)key];

    /// <summary>Moves the pointer and presses the primary button.</summary>
    public void Press(Vector2 position, int button = 0)
    {
        PointerPosition = position;
        SetButton(button, true);
    }

    public void Release(int button = 0) => SetButton(button, false);

    public void PressKey(Key key) => SetKey(key, true);

    public void ReleaseKey(Key key) => SetKey(key, false);

    /// <summary>
    /// Fills this frame's presses, releases and held states from the waiting events and answers the
    /// frame's pointer position: where the last event taken happened, or the live pointer when none was.
    /// Taking stops at the first event for a button or key that has already changed in this frame, so the
    /// order of all events is kept.
    /// </summary>
    internal Vector2 TakeFrame()
    {
        Array.Clear(PressedButtons);
        Array.Clear(ReleasedButtons);
        Array.Clear(PressedKeys);
        Array.Clear(ReleasedKeys);
        var position = PointerPosition;
        while (_events.Count > 0)
        {
            var e = _events.Peek();
            var (held, pressed, released) = e.IsKey ? (HeldKeys, PressedKeys, ReleasedKeys) : (HeldButtons, PressedButtons, ReleasedButtons);
            if (pressed[e.Index] || released[e.Index]) break;
            _ = _events.Dequeue();
            held[e.Index] = e.Down;
            if (e.Down) pressed[e.Index] = true;
            else released[e.Index] = true;
            position = e.Position;
        }
        return position;
    }

    internal void ClearScroll() => Scroll = 0f;

    internal void Reset()
    {
        _events.Clear();
        Array.Clear(HeldButtons);
        Array.Clear(HeldKeys);
        Array.Clear(_latestButtons);
        Array.Clear(_latestKeys);
        Array.Clear(PressedButtons);
        Array.Clear(ReleasedButtons);
        Array.Clear(PressedKeys);
        Array.Clear(ReleasedKeys);
        Scroll = 0f;
        PointerPosition = Vector2.Zero;
        PointerHovers = false;
    }
}
