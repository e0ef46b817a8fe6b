namespace Tolvane.UI;

/// <summary>Blends the colour of the image on its object from a start colour to an end colour and back.</summary>
public sealed class ImageFaderUI : Component
{
    private const float MIN_SECONDS = 0.01f;

    [SceneSetting]
    private Color _startColor = new(0f, 0f, 0f, 1f);

    [SceneSetting]
    private Color _endColor = new(0f, 0f, 0f, 1f);

    [SceneSetting]
    private float _seconds = 0.1f;

    private Image? _image;
    private bool _lerping;
    private Color _start;
    private Color _end;
    private float _timePassed;

    public Color StartColor
    {
        get => _startColor;
        set => _startColor = value;
    }

    public Color EndColor
    {
        get => _endColor;
        set => _endColor = value;
    }

    /// <summary>At least 0.01.</summary>
    public float Seconds
    {
        get => _seconds;
        set => _seconds = MathF.Max(MIN_SECONDS, value);
    }

    public bool IsFading => _lerping;

    protected override void OnCreate() => _image = GetComponent<Image>();

    /// <summary>From the start colour to the end colour, restarting any fade under way.</summary>
    public void FadeIn() => Begin(_startColor, _endColor);

    /// <summary>From the end colour to the start colour, restarting any fade under way.</summary>
    public void FadeOut() => Begin(_endColor, _startColor);

    protected override void OnUpdate()
    {
        if (!_lerping) return;
        _timePassed += Time.DeltaTime;
        var t = Maths.Clamp01(_timePassed / MathF.Max(MIN_SECONDS, _seconds));
        if (_image != null) _image.Color = Color.Lerp(_start, _end, t);
        if (t >= 1f) _lerping = false;
    }

    private void Begin(Color start, Color end)
    {
        _start = start;
        _end = end;
        _timePassed = 0f;
        _lerping = true;
    }
}
