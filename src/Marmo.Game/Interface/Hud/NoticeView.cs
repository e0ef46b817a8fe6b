namespace Marmo.Game.Scene.Hud;

/// <summary>
/// Readable text on an opaque ground that hugs it: one line when it fits, else wrapped within the
/// canvas's width less a margin. Used by the HUD's notices and the first-run key hint.
/// </summary>
public sealed class NoticeView
{
    private const float PADDING_X = 36f;
    private const float PADDING_Y = 22f;
    private const float MARGIN = 40f;
    private const float MAX_WIDTH = 1000f;

    private NoticeView(Image ground, Text label)
    {
        Ground = ground;
        Label = label;
    }

    public Image Ground { get; }
    public Text Label { get; }
    public SceneObject SceneObject => Ground.SceneObject;

    public static NoticeView Build(string name, Transform parent, Vector2 anchor, Vector2 position)
    {
        var ground = Widgets.Panel(name, parent, anchor, position, new Vector2(400f, 100f), HudStyle.NoticeGround, 30f);
        // It tells, it does not ask: clicks pass through to what lies beneath.
        ground.RaycastTarget = false;
        var label = Widgets.Fill("Text", ground.Transform).SceneObject.AddComponent<Text>();
        label.Rect.SizeDelta = new Vector2(-2f * PADDING_X, -2f * PADDING_Y);
        label.FontSize = HudStyle.READABLE_TEXT_SIZE;
        label.Color = HudStyle.White;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Wrap = true;
        return new NoticeView(ground, label);
    }

    /// <summary>Sets the text and sizes the ground to it for a canvas <paramref name="canvasWidth"/> units wide.</summary>
    public void Show(string text, float canvasWidth)
    {
        Label.Content = text;
        Fit(canvasWidth);
        SetOpacity(1f);
        SceneObject.SetActive(true);
    }

    /// <summary>Sizes the ground to the text; allocates nothing, so it may follow the window every frame.</summary>
    public void Fit(float canvasWidth)
    {
        var wanted = Measure(canvasWidth);
        if (Ground.Rect.SizeDelta != wanted) Ground.Rect.SizeDelta = wanted;
    }

    /// <summary>The ground's size for the text in a canvas (or a band of it) <paramref name="canvasWidth"/> units wide.</summary>
    public Vector2 Measure(float canvasWidth)
    {
        var size = Label.FontSize;
        var widest = MathF.Max(size * 4f, MathF.Min(MAX_WIDTH, canvasWidth - 2f * MARGIN)) - 2f * PADDING_X;
        var width = MathF.Min(widest, TextFit.Width(Label.Content, size));
        var lines = TextFit.Lines(Label.Content, size, widest);
        return new Vector2(width + 2f * PADDING_X, lines * size + 2f * PADDING_Y);
    }

    public void SetOpacity(float opacity)
    {
        Ground.Color = HudStyle.NoticeGround with { A = HudStyle.NoticeGround.A * opacity };
        Label.Color = HudStyle.White with { A = opacity };
    }

    public void Hide() => SceneObject.SetActive(false);
}
