namespace Marmo.Engine;

/// <summary>
/// Where a backend or a test puts the raw input state: what is held down now and where the pointer
/// is. The engine turns it into this frame's presses and releases when the frame begins.
/// </summary>
public sealed class InputFeed
{
    internal readonly bool[] HeldButtons = new bool[3];
    internal readonly bool[] HeldKeys = new bool[Enum.GetValues<Key>().Length];
    internal readonly bool[] PressedButtons = new bool[3];
    internal readonly bool[] ReleasedButtons = new bool[3];
    internal readonly bool[] PressedKeys = new bool[Enum.GetValues<Key>().Length];
    internal readonly bool[] ReleasedKeys = new bool[Enum.GetValues<Key>().Length];

    /// <summary>The pointer position in pixels, origin at the bottom left of the screen.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The scroll wheel's movement in this frame.</summary>
    public float Scroll { get; set; }

    public void SetButton(int button, bool held)
    {
        if ((uint)button >= HeldButtons.Length) return;
        if (held && !HeldButtons[button]) PressedButtons[button] = true;
        if (!held && HeldButtons[button]) ReleasedButtons[button] = true;
        HeldButtons[button] = held;
    }

    public void SetKey(Key key, bool held)
    {
        var k = (int)key;
        if (held && !HeldKeys[k]) PressedKeys[k] = true;
        if (!held && HeldKeys[k]) ReleasedKeys[k] = true;
        HeldKeys[k] = held;
    }

    /// <summary>Moves the pointer and presses the primary button.</summary>
    public void Press(Vector2 position, int button = 0)
    {
        PointerPosition = position;
        SetButton(button, true);
    }

    public void Release(int button = 0) => SetButton(button, false);

    public void PressKey(Key key) => SetKey(key, true);

    public void ReleaseKey(Key key) => SetKey(key, false);

    internal void ClearEdges()
    {
        Array.Clear(PressedButtons);
        Array.Clear(ReleasedButtons);
        Array.Clear(PressedKeys);
        Array.Clear(ReleasedKeys);
        Scroll = 0f;
    }

    internal void Reset()
    {
        Array.Clear(HeldButtons);
        Array.Clear(HeldKeys);
        ClearEdges();
        PointerPosition = Vector2.Zero;
    }
}
