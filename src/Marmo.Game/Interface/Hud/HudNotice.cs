namespace Marmo.Game.Scene.Hud;

/// <summary>
/// The HUD's notice: one short message at a time, fully shown for <see cref="HOLD_SECONDS"/> (longer
/// messages as long as it takes to read them) and then faded out, in real time so that a fast game
/// clock does not hurry it. It tells of the sound switch,
/// written screenshots, failed saves and damaged saves set aside at the start.
/// A new message replaces the one on screen rather than waiting behind it: the messages answer what
/// just happened (a key, a save), and a queue would show a stale "Sound off" after "Sound on".
/// </summary>
public sealed class HudNotice : Component
{
    public const float HOLD_SECONDS = 2.5f;
    public const float FADE_SECONDS = 0.5f;

    /// <summary>A slow reading pace: a damaged-save message of some 90 letters stays about 5 s.</summary>
    public const float READ_CHARS_PER_SECOND = 18f;

    internal NoticeView? View;
    internal Canvas? Canvas;

    private readonly Action<string, string> _saveFailed;
    private readonly Action<string, string?> _keptAside;
    private readonly Action<string> _captured;
    private float _age;
    private float _hold;
    private Vector2 _position;
    private float _width = float.NaN;
    private bool _newGameTold;

    public HudNotice()
    {
        _saveFailed = (_, reason) => Show(NoticeTexts.SaveFailed(reason));
        _keptAside = OnKeptAside;
        _captured = path => Show(NoticeTexts.ScreenshotSaved(path));
    }

    /// <summary>The message on screen, or null.</summary>
    public string? Current { get; private set; }

    /// <summary>Seconds a message stays fully shown before it fades.</summary>
    public static float HoldSeconds(string text) => MathF.Max(HOLD_SECONDS, text.Length / READ_CHARS_PER_SECOND);

    /// <summary>1 while the message is fully shown, falling to 0 as it fades.</summary>
    public float Opacity { get; private set; }

    public void Show(string text)
    {
        Current = text;
        _age = 0f;
        _hold = HoldSeconds(text);
        _newGameTold = false;
        Opacity = 1f;
        View?.Show(text, WrapWidth);
    }

    /// <summary>
    /// Where the notice stands (canvas units from the middle) and the width it wraps within: the HUD's
    /// panels keep it beside whatever is open (<see cref="HudPanels"/>).
    /// </summary>
    public void Place(Vector2 position, float width)
    {
        _position = position;
        _width = width;
        if (View is null || Current is null) return;
        View.Fit(WrapWidth);
        if (View.Ground.Rect.AnchoredPosition != position) View.Ground.Rect.AnchoredPosition = position;
    }

    /// <summary>The size of the ground the message on screen takes when wrapped within <paramref name="width"/>.</summary>
    public Vector2 Size(float width) => View is null || Current is null ? Vector2.Zero : View.Measure(width);

    public float Height(float width) => Size(width).Y;

    protected override void OnCreate()
    {
        SaveSystem.SaveFailed += _saveFailed;
        SaveSystem.KeptAside += _keptAside;
        ScreenCapture.Captured += _captured;
    }

    protected override void OnDestroy()
    {
        SaveSystem.SaveFailed -= _saveFailed;
        SaveSystem.KeptAside -= _keptAside;
        ScreenCapture.Captured -= _captured;
    }

    protected override void OnUpdate()
    {
        if (Current is null) return;
        _age += Time.UnscaledDeltaTime;
        Opacity = Math.Clamp(1f - (_age - _hold) / FADE_SECONDS, 0f, 1f);
        if (Opacity <= 0f)
        {
            Current = null;
            View?.Hide();
            return;
        }
        if (View is null) return;
        View.SetOpacity(Opacity);
        View.Fit(WrapWidth);
        if (View.Ground.Rect.AnchoredPosition != _position) View.Ground.Rect.AnchoredPosition = _position;
    }

    private float WrapWidth => float.IsNaN(_width) ? CanvasWidth : _width;

    private float CanvasWidth => Canvas != null ? Canvas.Rect.Size.X : 1080f;

    private void OnKeptAside(string fileName, string? keptAs)
    {
        // Both files are read at the start: once a new game is told, the statue file's loss adds nothing.
        if (_newGameTold && Current is not null && fileName == SaveSystem.FILE_STATUE_INFO) return;
        Show(NoticeTexts.SaveUnreadable(fileName, keptAs));
        _newGameTold = fileName == SaveSystem.FILE_GAME_DATA;
    }
}
