namespace Marmo.Game.Scene.Hud;

/// <summary>
/// Scales the HUD's canvas to the window and moves the widgets whose place depends on the window's
/// shape, before the canvas lays itself out each frame (the rule is told on <see cref="HudLayout"/>).
/// </summary>
[ExecutionOrder(-10002)]
public sealed class HudArrangement : Component
{
    public static readonly Vector2 Portrait = new(1080f, 1920f);
    /// <summary>High enough for the column of three cards below the collector.</summary>
    public static readonly Vector2 Landscape = new(1920f, 1200f);

    // Room around the cards for the punch a card plays when it becomes affordable.
    private const float EDGE = 30f;
    private const float COLUMN_GAP = 30f;
    private const float ROW_Y = 200f;
    private const float ROW_SPACING = 350f;
    private const float LEVEL_UP_Y = 385f;
    private const float HAND_Y_PORTRAIT = 600f;
    private const float HAND_Y_LANDSCAPE = 110f;
    private const float GEAR_PORTRAIT_X = 85f;
    private const float GEAR_PORTRAIT_Y = -262f;
    private const float GEAR_LANDSCAPE_X = 270f;
    private const float WORKSHOP_LANDSCAPE_X = -320f;

    internal HudLayout? Layout;

    private int _arrangedWidth = -1;
    private int _arrangedHeight = -1;

    public static bool IsLandscape(int width, int height) => width > height;

    protected override void OnUpdate() => Arrange();

    /// <summary>Fits the canvas to the window and places the widgets; does nothing while the window keeps its size.</summary>
    public void Arrange()
    {
        if (Layout is null || (Screen.Width == _arrangedWidth && Screen.Height == _arrangedHeight)) return;
        _arrangedWidth = Screen.Width;
        _arrangedHeight = Screen.Height;
        var landscape = IsLandscape(Screen.Width, Screen.Height);
        var reference = landscape ? Landscape : Portrait;
        var canvas = Layout.Canvas;
        canvas.ReferenceResolution = reference;
        // Matching the side that is shorter against the reference keeps the whole reference canvas on the screen.
        canvas.MatchWidthOrHeight = Screen.Width / reference.X < Screen.Height / reference.Y ? 0f : 1f;
        canvas.RefreshLayout();

        if (landscape) PlaceCardsInColumn();
        else PlaceCardsInRow();
        PlaceAboveTheStatue(landscape);
        PlaceGear(landscape);
        PlaceWorkshopButton(landscape);
        Layout.MenuPanel.Fit(canvas.Rect.Size);
        canvas.RefreshLayout();
    }

    private void PlaceCardsInRow()
    {
        var cards = Cards();
        for (var i = 0; i < cards.Length; i++)
        {
            var rect = cards[i].Button.GetComponent<UIRect>()!;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
            rect.AnchoredPosition = new Vector2((i - 1) * ROW_SPACING, ROW_Y);
        }
    }

    /// <summary>Top to bottom along the right side, the lowest one on the bottom edge.</summary>
    private void PlaceCardsInColumn()
    {
        var cards = Cards();
        var size = UpgradeCard.Size;
        for (var i = 0; i < cards.Length; i++)
        {
            var rect = cards[i].Button.GetComponent<UIRect>()!;
            rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 0f);
            var fromBottom = cards.Length - 1 - i;
            rect.AnchoredPosition = new Vector2(-EDGE - size.X * 0.5f, EDGE + size.Y * 0.5f + fromBottom * (size.Y + COLUMN_GAP));
        }
    }

    /// <summary>
    /// Portrait: the LEVEL UP! button under the level bar and the tutorial hands above the cards, both
    /// in the room over and under the statue. Landscape has no such room: the button goes to the left
    /// edge under MENU and the hands to the bottom edge.
    /// </summary>
    private void PlaceAboveTheStatue(bool landscape)
    {
        var button = Layout!.LevelUpButton.GetComponent<UIRect>()!;
        var half = button.SizeDelta * 0.5f;
        button.AnchorMin = button.AnchorMax = landscape ? new Vector2(0f, 1f) : new Vector2(0.5f, 1f);
        button.AnchoredPosition = landscape ? new Vector2(EDGE + half.X, -LEVEL_UP_Y + 105f) : new Vector2(0f, -LEVEL_UP_Y);
        foreach (var hand in (ReadOnlySpan<SceneObject>)[Layout.SwipeHand, Layout.TapHand])
        {
            var rect = hand.GetComponent<UIRect>()!;
            rect.AnchoredPosition = new Vector2(0f, landscape ? HAND_Y_LANDSCAPE : HAND_Y_PORTRAIT);
        }
    }

    /// <summary>
    /// Portrait: under MENU, left of the level bar. Landscape: beside MENU, left of the money box, since
    /// LEVEL UP! takes the place under MENU there.
    /// </summary>
    private void PlaceGear(bool landscape)
    {
        var gear = Layout!.SettingsButton.GetComponent<UIRect>()!;
        gear.AnchorMin = gear.AnchorMax = new Vector2(0f, 1f);
        gear.AnchoredPosition = landscape ? new Vector2(GEAR_LANDSCAPE_X, -105f) : new Vector2(GEAR_PORTRAIT_X, GEAR_PORTRAIT_Y);
    }

    /// <summary>The gear's mirror: under the collector (portrait), right of the level bar; beside it (landscape), right of the money box.</summary>
    private void PlaceWorkshopButton(bool landscape)
    {
        var button = Layout!.WorkshopButton.GetComponent<UIRect>()!;
        button.AnchorMin = button.AnchorMax = new Vector2(1f, 1f);
        button.AnchoredPosition = landscape ? new Vector2(WORKSHOP_LANDSCAPE_X, -105f) : new Vector2(-GEAR_PORTRAIT_X, GEAR_PORTRAIT_Y);
    }

    private UpgradeCard[] Cards() => _cards ??= [Layout!.Speed, Layout.Earning, Layout.Workers];

    private UpgradeCard[]? _cards;
}
