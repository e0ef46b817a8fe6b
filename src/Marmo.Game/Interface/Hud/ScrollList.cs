namespace Marmo.Game.Scene.Hud;

/// <summary>
/// A list taller than its window, scrolled by the mouse wheel over the window and by dragging in it.
/// The window's <see cref="RectMask"/> hides the rows outside it; the list's top never comes below the
/// window's top, nor its end above the window's bottom.
/// </summary>
public sealed class ScrollList : Component
{
    /// <summary>Canvas units moved by one notch of the wheel: a little more than half a row.</summary>
    public const float WHEEL_STEP = 80f;

    public UIRect? Window;

    public UIRect? Content;

    public VerticalStack? Stack;

    private bool _dragging;

    /// <summary>How far the list is scrolled down, in canvas units; 0 shows its top.</summary>
    public float Offset { get; private set; }

    public float MaxOffset => Window == null || Stack == null ? 0f : MathF.Max(0f, Stack.Height - Window.Size.Y);

    public void ScrollTo(float offset)
    {
        Offset = Math.Clamp(offset, 0f, MaxOffset);
        if (Content != null && Content.AnchoredPosition.Y != Offset) Content.AnchoredPosition = new Vector2(0f, Offset);
    }

    protected override void OnUpdate()
    {
        if (Window == null) return;
        var over = Window.ScreenRect.Contains(Input.MousePosition);
        if (Input.GetMouseButtonDown(0)) _dragging = over;
        else if (!Input.GetMouseButton(0)) _dragging = false;

        var offset = Offset;
        // Wheel up (positive) goes back towards the top of the list.
        if (over) offset -= Input.MouseScroll * WHEEL_STEP;
        // The list follows the pointer: dragging up moves it up, towards its end.
        if (_dragging) offset += Input.MouseDelta.Y / PixelsPerUnit();
        ScrollTo(offset);
    }

    private float PixelsPerUnit()
    {
        var scale = Window == null ? 1f : MathF.Abs(Window.Transform.LossyScale.Y);
        return scale > 0f ? scale : 1f;
    }
}
