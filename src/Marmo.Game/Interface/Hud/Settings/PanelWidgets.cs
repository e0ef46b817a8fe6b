namespace Marmo.Game.Scene.Hud.Settings;

/// <summary>The pieces the settings and statistics pages are made of, laid out in the panel's canvas units.</summary>
public static class PanelWidgets
{
    public const float WIDTH = 1000f;
    public const float PADDING = 40f;
    public const float LABEL_WIDTH = 330f;
    public const float TEXT_SIZE = HudStyle.READABLE_TEXT_SIZE;
    public const float ARROW_SIZE = 96f;

    /// <summary>The control part of a row: from here to the row's right padding.</summary>
    public const float CONTROL_LEFT = PADDING + LABEL_WIDTH + 20f;

    public static readonly Color ButtonColor = new(0.3f, 0.34f, 0.55f);

    /// <summary>A row's rectangle, anchored at the top of the page, <paramref name="y"/> down to its centre.</summary>
    public static UIRect Row(string name, Transform page, float y, float height) =>
        Widgets.Rect(name, page, new Vector2(0.5f, 1f), new Vector2(0f, -y), new Vector2(WIDTH - 40f, height));

    public static Text RowLabel(UIRect row, string caption) =>
        Widgets.Label("Label", row.Transform, new Vector2(0f, 0.5f), new Vector2(PADDING - 20f + LABEL_WIDTH * 0.5f, 0f), new Vector2(LABEL_WIDTH, 70f), caption, TEXT_SIZE, HudStyle.White, TextAnchor.MiddleLeft);

    /// <summary>"&lt;", the value and "&gt;": pressing an arrow runs its action.</summary>
    public static Text Choice(UIRect row, Action left, Action right)
    {
        var width = row.SizeDelta.X;
        var from = CONTROL_LEFT - 20f;
        var to = width - 20f;
        var leftButton = Widgets.Button("Less", row.Transform, new Vector2(0f, 0.5f), new Vector2(from + ARROW_SIZE * 0.5f, 0f), new Vector2(ARROW_SIZE, 86f), ButtonColor, "<", 52f);
        leftButton.OnClick.AddListener(left);
        var rightButton = Widgets.Button("More", row.Transform, new Vector2(0f, 0.5f), new Vector2(to - ARROW_SIZE * 0.5f, 0f), new Vector2(ARROW_SIZE, 86f), ButtonColor, ">", 52f);
        rightButton.OnClick.AddListener(right);
        var middle = (from + to) * 0.5f;
        return Widgets.Label("Value", row.Transform, new Vector2(0f, 0.5f), new Vector2(middle, 0f), new Vector2(to - from - 2f * ARROW_SIZE - 20f, 70f), "", TEXT_SIZE, HudStyle.Money);
    }

    /// <summary>A button at the right end of a row.</summary>
    public static Button Action(UIRect row, string caption, Action action, float width = 300f)
    {
        var button = Widgets.Button(caption, row.Transform, new Vector2(1f, 0.5f), new Vector2(-20f - width * 0.5f, 0f), new Vector2(width, 86f), ButtonColor, caption, TEXT_SIZE);
        button.OnClick.AddListener(action);
        return button;
    }

    /// <summary>A slider the pointer drags, from <paramref name="min"/> to <paramref name="max"/> in whole steps.</summary>
    public static Slider Slider(UIRect row, float width, float min, float max)
    {
        var x = CONTROL_LEFT - 20f + width * 0.5f;
        var back = Widgets.Panel("Slider", row.Transform, new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(width, 44f), HudStyle.SliderBack, 22f);
        var fill = Widgets.Fill("Fill", back.Transform).SceneObject.AddComponent<Image>();
        fill.Color = HudStyle.Money;
        fill.CornerRadius = 22f;
        fill.RaycastTarget = false;
        var slider = back.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill.Rect;
        slider.WholeNumbers = true;
        slider.MinValue = min;
        slider.MaxValue = max;
        return slider;
    }

    /// <summary>A value at the right end of a row.</summary>
    public static Text RightValue(UIRect row, float width) =>
        Widgets.Label("Value", row.Transform, new Vector2(1f, 0.5f), new Vector2(-20f - width * 0.5f, 0f), new Vector2(width, 70f), "", TEXT_SIZE, HudStyle.Money, TextAnchor.MiddleRight);
}
