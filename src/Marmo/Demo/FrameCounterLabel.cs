/*
 * Smooths the unscaled frame time, turns it into a whole frame rate and draws it in every update.
 */
using Marmo.Engine;

namespace Marmo.Demo;

/// <summary>Shows the frame rate in a debug label at the top left.</summary>
internal sealed class FrameCounterLabel : Component
{
    private readonly GuiStyle _style = new() { FontSize = 18, TextColor = new Color(0.1f, 0.1f, 0.1f) };
    private float _smoothed = 1f / 60f;
    private string _text = "";
    private int _shownFrames = -1;

    protected override void OnUpdate()
    {
        // Moves a tenth of the way to the newest frame: one 100 ms frame after steady 60 shows 40,
        // not 10.
        _smoothed += (Time.UnscaledDeltaTime - _smoothed) * 0.1f;
        var fps = _smoothed > 0f ? (int)MathF.Round(1f / _smoothed) : 0;
        // Builds a new string only when the shown number changes.
        if (fps != _shownFrames)
        {
            _shownFrames = fps;
            _text = $"FPS: {fps}";
        }
        DebugGui.Label(new Rect(8f, 8f, 200f, 24f), _text, _style);
    }
}
