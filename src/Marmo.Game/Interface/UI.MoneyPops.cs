/// <summary>
/// The money pop-ups of hammer strikes and taps. They inform without burying the statue: at most a dozen
/// chips are on the screen; a strike beyond that, or one whose chip would start on a strike chip that has only
/// just started, adds its amount to that chip (which then shows the sum); a tap always has its own chip and pushes the older tap chips above it up out of its way; and a
/// chip is never drawn over the HUD's bars and buttons (<see cref="_popKeepOut"/>): it starts clear of them and
/// goes as soon as its rise reaches one. The money paid is not touched by any of this.
/// </summary>
public sealed partial class UI
{
    private const int POOLED_POPS = 500;
    private const float POP_SECONDS = 0.8f;
    private const float TAP_SHARE = 0.001f;
    private const int MAX_SHOWN_POPS = 12;
    // With reduced effects: a few chips, enough to see what strikes and taps pay.
    private const int REDUCED_SHOWN_POPS = 4;
    // How near (in the HUD's units) a strike chip must be for a strike to add to it once the screen is full.
    private const float MERGE_REACH = 320f;
    // A strike chip younger than this still stands where it started: a strike whose chip would start on it adds to it.
    private const float FRESH_POP_SECONDS = 0.3f;
    // Space kept between stacked tap chips and between a chip and a widget it starts beside, in the HUD's units.
    private const float POP_GAP = 8f;

    [SceneSetting] internal UIMoneyPop? _uiMoneyPopPrefab;
    [SceneSetting] internal bool _addMoneyOnClick = true;
    [SceneSetting] internal bool _showMoneyPopUp = true;

    /// <summary>The widgets no money pop-up may cover (while they are shown).</summary>
    [SceneSetting] internal UIRect[] _popKeepOut = [];

    private UIObjectPool? _popPool;
    private Camera? _mainCamera;

    // The chips on the screen, oldest first, with the game time at which each goes back to the pool.
    private readonly (UIMoneyPop Pop, double Due)[] _shownPops = new (UIMoneyPop, double)[MAX_SHOWN_POPS];
    private int _shownCount;

    // The screen rectangles of the shown keep-out widgets, gathered once a frame for all the chips.
    private Rect[] _keptOutRects = [];
    private int _keptOutCount;

    /// <summary>The money a tap on the statue earns: a thousandth of the earning price, at least 1.</summary>
    public static float TapIncome() => MathF.Max(EarningPrice * TAP_SHARE, 1f);

    /// <summary>How many chips may be on the screen at once: fewer with reduced effects.</summary>
    public static int ShownPopLimit => GameSettings.ReducedEffects ? REDUCED_SHOWN_POPS : MAX_SHOWN_POPS;

    /// <summary>The number of money pop-ups on the screen.</summary>
    public int ShownPops => _shownCount;

    /// <summary>The money pop-up on the screen at an index, the oldest first.</summary>
    public UIMoneyPop ShownPop(int index) => _shownPops[index].Pop;

    private void ShowMoneyPop(int id, Vector3 position)
    {
        if (!_showMoneyPopUp || _popPool == null) return;
        var amount = (float)(ProductionManager.Instance?.StrikeIncome ?? 5.0);
        var screen = ToScreen(position + 0.5f * Vectors.Up);
        // Two chips started on top of each other read as neither: the second amount joins the first.
        if (FreshStrikePopAt(screen) is { } fresh)
        {
            fresh.Merge(amount);
            return;
        }
        if (_shownCount >= ShownPopLimit)
        {
            var near = NearestStrikePop(screen);
            if (near != null)
            {
                near.Merge(amount);
                return;
            }
            ReturnPopAt(OldestPop(strikeFirst: true));
        }
        var pop = TakePop(screen);
        if (pop == null) return;
        pop.SetMoney(amount);
        pop.IsForClicks(false);
        screen = ClearOfKeepOut(pop, screen);
        pop.Animate(screen);
        RemoveAfter(POP_SECONDS, pop);
    }

    private void ShowMoneyOnClick(Vector3 position)
    {
        if (!_showMoneyPopUp || !_addMoneyOnClick) return;
        ProductionManager.Instance?.AddCustomMoneyToTotal(TapIncome());
        var amount = (float)AsPaid(TapIncome());
        if (_popPool == null) return;
        // Strike chips give way first: what a tap earns is the one amount the player has asked to see.
        if (_shownCount >= ShownPopLimit) ReturnPopAt(OldestPop(strikeFirst: true));
        var screen = ToScreen(position);
        var pop = TakePop(screen);
        if (pop == null) return;
        pop.Transform.LocalScale *= 2f;
        pop.SetMoney(amount);
        pop.IsForClicks(true);
        screen = ClearOfKeepOut(pop, screen);
        pop.Animate(screen);
        NudgeTapPopsAbove(pop);
        RemoveAfter(POP_SECONDS, pop);
    }

    private UIMoneyPop? TakePop(Vector3 screen)
    {
        if (_popPool == null) return null;
        var copy = _popPool.Take(screen, Quaternion.Identity);
        copy.Transform.SetParent(Transform);
        // Sized in canvas units, so that a pop-up keeps its proportions to the HUD in any window.
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.SetAsFirstSibling();
        return copy.GetComponent<UIMoneyPop>();
    }

    /// <summary>Hands a pop-up back to the pool, stopped, once <paramref name="time"/> seconds of game time have passed.</summary>
    private void RemoveAfter(float time, UIMoneyPop pop) => _shownPops[_shownCount++] = (pop, Time.GameTimeAsDouble + time);

    protected override void OnLateUpdate()
    {
        if (_shownCount == 0) return;
        // First, so that a chip lifted clear of another goes if that takes it onto a widget.
        SeparatePops();
        GatherKeptOutRects();
        var now = Time.GameTimeAsDouble;
        for (var i = _shownCount - 1; i >= 0; i--)
        {
            var (pop, due) = _shownPops[i];
            if (pop == null || due <= now || CoversKeptOut(pop.ScreenRect)) ReturnPopAt(i);
        }
    }

    /// <summary>
    /// No two chips overlap, however their rises (eased, drifting) bring them together: a strike chip that
    /// meets an older strike chip adds its amount to it and goes; one that meets a tap chip goes (the tap's
    /// amount is the one the player asked to see); of two tap chips the older is lifted clear of the newer.
    /// </summary>
    private void SeparatePops()
    {
        for (var newer = _shownCount - 1; newer > 0; newer--)
        {
            var young = _shownPops[newer].Pop;
            if (young == null) continue;
            var youngRect = young.ScreenRect;
            for (var older = newer - 1; older >= 0; older--)
            {
                var old = _shownPops[older].Pop;
                if (old == null) continue;
                var oldRect = old.ScreenRect;
                if (!youngRect.Overlaps(oldRect)) continue;
                if (young.IsClick && old.IsClick)
                {
                    old.Lift(youngRect.YMax + POP_GAP * HudScale - oldRect.Y);
                    continue;
                }
                var gone = young.IsClick ? older : newer;
                if (!young.IsClick && !old.IsClick) old.Merge(young.Money);
                ReturnPopAt(gone);
                break;
            }
        }
    }

    private void GatherKeptOutRects()
    {
        if (_keptOutRects.Length != _popKeepOut.Length) _keptOutRects = new Rect[_popKeepOut.Length];
        _keptOutCount = 0;
        foreach (var keepOut in _popKeepOut)
        {
            if (keepOut.SceneObject.ActiveInHierarchy) _keptOutRects[_keptOutCount++] = keepOut.ScreenRect;
        }
    }

    private void ReturnPopAt(int index)
    {
        var pop = _shownPops[index].Pop;
        Array.Copy(_shownPops, index + 1, _shownPops, index, _shownCount - index - 1);
        _shownPops[--_shownCount] = default;
        if (pop == null) return;
        pop.StopAnimate();
        _popPool?.Return(pop.SceneObject);
    }

    private int OldestPop(bool strikeFirst)
    {
        if (strikeFirst)
        {
            for (var i = 0; i < _shownCount; i++) if (!_shownPops[i].Pop.IsClick) return i;
        }
        return 0;
    }

    /// <summary>A strike chip that started a moment ago and that a chip started at <paramref name="screen"/> would mostly cover, or null.</summary>
    private UIMoneyPop? FreshStrikePopAt(Vector3 screen)
    {
        var now = Time.GameTimeAsDouble;
        for (var i = 0; i < _shownCount; i++)
        {
            var (pop, due) = _shownPops[i];
            if (pop == null || pop.IsClick || due - now < POP_SECONDS - FRESH_POP_SECONDS) continue;
            var rect = pop.ScreenRect;
            if (MathF.Abs(screen.X - rect.Center.X) < 0.5f * rect.Width && MathF.Abs(screen.Y - rect.Center.Y) < 0.5f * rect.Height) return pop;
        }
        return null;
    }

    private UIMoneyPop? NearestStrikePop(Vector3 screen)
    {
        var reach = MERGE_REACH * HudScale;
        var best = reach * reach;
        UIMoneyPop? nearest = null;
        for (var i = 0; i < _shownCount; i++)
        {
            var pop = _shownPops[i].Pop;
            if (pop.IsClick) continue;
            var d = pop.Transform.Position - screen;
            var distance = d.X * d.X + d.Y * d.Y;
            if (distance >= best) continue;
            best = distance;
            nearest = pop;
        }
        return nearest;
    }

    /// <summary>
    /// Lifts the older tap chips that stand in the new one's column by the new one's height: each newer tap chip
    /// thus starts below all older ones, which rise no faster than it, so fast taps stack up instead of piling up.
    /// </summary>
    private void NudgeTapPopsAbove(UIMoneyPop newest)
    {
        var rect = newest.ScreenRect;
        var lift = rect.Height + POP_GAP * HudScale;
        for (var i = 0; i < _shownCount; i++)
        {
            var older = _shownPops[i].Pop;
            if (!older.IsClick) continue;
            var other = older.ScreenRect;
            if (other.X < rect.XMax && rect.X < other.XMax) older.Nudge(lift);
        }
    }

    /// <summary>
    /// Moves a chip's start out of the widgets it may not cover: below those in the screen's top half, above the others.
    /// </summary>
    private Vector3 ClearOfKeepOut(UIMoneyPop pop, Vector3 screen)
    {
        var rect = pop.ScreenRect;
        var gap = POP_GAP * HudScale;
        GatherKeptOutRects();
        for (var i = 0; i < _keptOutCount; i++)
        {
            var widget = _keptOutRects[i];
            if (!rect.Overlaps(widget)) continue;
            var shift = widget.Center.Y > Screen.Height * 0.5f ? widget.Y - gap - rect.YMax : widget.YMax + gap - rect.Y;
            screen.Y += shift;
            rect = rect with { Y = rect.Y + shift };
        }
        pop.Transform.Position = screen;
        return screen;
    }

    private bool CoversKeptOut(Rect rect)
    {
        for (var i = 0; i < _keptOutCount; i++)
        {
            if (rect.Overlaps(_keptOutRects[i])) return true;
        }
        return false;
    }

    /// <summary>Screen pixels per HUD unit.</summary>
    private float HudScale => Transform.LossyScale.X;

    private Vector3 ToScreen(Vector3 world)
    {
        // The scene's camera is not yet switched on while the scene's components are created: take it
        // at the first pop-up when it was not there at creation.
        if (_mainCamera == null) _mainCamera = Camera.Main;
        return _mainCamera != null ? KeepInView(_mainCamera.WorldToScreenPoint(world)) : world;
    }

    /// <summary>
    /// Keeps a pop-up's start away from the screen's sides (room for its width and drift) and on the screen:
    /// a strike at the edge of the view shows its amount whole, not cut by the edge.
    /// </summary>
    private static Vector3 KeepInView(Vector3 screen)
    {
        float width = Screen.Width, height = Screen.Height;
        screen.X = Math.Clamp(screen.X, 0.18f * width, 0.82f * width);
        screen.Y = Math.Clamp(screen.Y, 0.05f * height, 0.95f * height);
        return screen;
    }
}
