using System.Globalization;
using System.Text;

namespace Tolvane.EditorUtils;

/// <summary>A debug label showing the frame rate, smoothed over recent frames.</summary>
public sealed class FpsCounter : LabelGUI
{
    public const string FORMAT = "FPS: {0:0.}";

    private static readonly CompositeFormat _format = CompositeFormat.Parse(FORMAT);

    private float _deltaTime;
    private double _shownRate = double.NaN;
    private string _text = "";

    public float SmoothedDeltaTime => _deltaTime;

    protected override void OnCreate()
    {
        base.OnCreate();
        OnPrintMessage -= FrameRateMessage;
        OnPrintMessage += FrameRateMessage;
    }

    protected override void OnUpdate() => _deltaTime += (Time.UnscaledDeltaTime - _deltaTime) * 0.1f;

    private string FrameRateMessage()
    {
        var rate = 1f / _deltaTime;
        // The text is remade only when the shown number changes, so a steady rate allocates nothing.
        var rounded = Math.Round(rate, MidpointRounding.AwayFromZero);
        if (rounded != _shownRate)
        {
            _shownRate = rounded;
            _text = string.Format(CultureInfo.InvariantCulture, _format, rate);
        }
        return _text;
    }
}
