namespace Tolvane.EditorUtils;

/// <summary>
/// An on-screen debug label covering the screen: it shows what the last subscriber of
/// <see cref="OnPrintMessage"/> returns, with a font size that is a fraction of the screen height.
/// </summary>
public class LabelGUI : Component
{
    private const float MIN_FONT_SIZE = 0.05f;
    private const float MAX_FONT_SIZE = 0.2f;

    [SceneSetting]
    private float _fontSize = 0.07f;

    [SceneSetting]
    private Color _textColor = new(0f, 0f, 0f, 1f);

    [SceneSetting]
    private TextAnchor _alignment = TextAnchor.UpperLeft;

    private Func<string?> _onPrintMessage = static () => "";
    private Rect _rect;
    private readonly GuiStyle _style = new();

    /// <summary>The text shown: the value of the last subscriber.</summary>
    public event Func<string?> OnPrintMessage { add => ClassEvent.Add(ref _onPrintMessage, value); remove => ClassEvent.Remove(ref _onPrintMessage, value); }

    /// <summary>A fraction of the screen height, within 0.05..0.2.</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            _fontSize = Math.Clamp(value, MIN_FONT_SIZE, MAX_FONT_SIZE);
            ApplySettings();
        }
    }

    public TextAnchor Alignment
    {
        get => _style.Alignment;
        set
        {
            _alignment = value;
            ApplySettings();
        }
    }

    public Color TextColor
    {
        get => _style.TextColor;
        set
        {
            _textColor = value;
            ApplySettings();
        }
    }

    /// <summary>What the label shows now.</summary>
    public string? Message => _onPrintMessage();

    protected override void OnCreate()
    {
        FitToScreen();
        ApplySettings();
    }

    protected override void OnLateUpdate()
    {
        // Follows a resized window; only the rectangle and the font size, not the creation step,
        // which subclasses extend with what must happen once.
        if (_rect.Width != Screen.Width || _rect.Height != Screen.Height)
        {
            FitToScreen();
            ApplySettings();
        }
        DebugGui.Label(_rect, _onPrintMessage(), _style);
    }

    // Width by width and height by height: the other order would leave most of a portrait screen uncovered.
    private void FitToScreen() => _rect = new Rect(0f, 0f, Screen.Width, Screen.Height);

    private void ApplySettings()
    {
        _style.FontSize = (int)(_fontSize * Screen.Height);
        _style.Alignment = _alignment;
        _style.TextColor = _textColor;
    }
}
