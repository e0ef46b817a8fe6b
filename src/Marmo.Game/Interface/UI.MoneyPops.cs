/// <summary>The money pop-ups of hammer strikes and taps.</summary>
public sealed partial class UI
{
    private const int POOLED_POPS = 500;
    private const float POP_SECONDS = 0.8f;
    private const float TAP_SHARE = 0.001f;

    [SceneSetting] internal UIMoneyPop? _uiMoneyPopPrefab;
    [SceneSetting] internal bool _addMoneyOnClick = true;
    [SceneSetting] internal bool _showMoneyPopUp = true;

    private UIObjectPool? _popPool;
    private Camera? _mainCamera;

    // Pop-ups out of the pool and the game time at which each goes back: a timed return per strike
    // without making a routine per strike. All wait as long, so they fall due in the order they came.
    private readonly Queue<(UIMoneyPop Pop, double Due)> _popReturns = new(POOLED_POPS);

    /// <summary>The money a tap on the statue earns: a thousandth of the earning price, at least 1.</summary>
    public static float TapIncome() => MathF.Max(EarningPrice * TAP_SHARE, 1f);

    private void ShowMoneyPop(int id, Vector3 position)
    {
        if (!_showMoneyPopUp) return;
        var screen = ToScreen(position + 0.5f * Vectors.Up);
        var pop = TakePop(screen);
        if (pop == null) return;
        pop.SetMoney(ProductionManager.Instance?.EarningStructure.ProductionTotal() ?? 5f);
        pop.IsForClicks(false);
        pop.Animate(screen);
        RemoveAfter(POP_SECONDS, pop);
    }

    private void ShowMoneyOnClick(Vector3 position)
    {
        if (!_showMoneyPopUp || !_addMoneyOnClick) return;
        var screen = ToScreen(position);
        var pop = TakePop(screen);
        if (pop == null) return;
        pop.Transform.LocalScale *= 2f;
        var amount = TapIncome();
        pop.SetMoney(amount);
        pop.IsForClicks(true);
        ProductionManager.Instance?.AddCustomMoneyToTotal(amount);
        pop.Animate(screen);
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
    private void RemoveAfter(float time, UIMoneyPop pop) => _popReturns.Enqueue((pop, Time.GameTimeAsDouble + time));

    protected override void OnUpdate()
    {
        var now = Time.GameTimeAsDouble;
        while (_popReturns.TryPeek(out var next) && next.Due <= now)
        {
            _popReturns.Dequeue();
            var pop = next.Pop;
            if (pop == null) continue;
            pop.StopAnimate();
            _popPool?.Return(pop.SceneObject);
        }
    }

    private Vector3 ToScreen(Vector3 world)
    {
        // The scene's camera is not yet switched on while the scene's components are created: take it
        // at the first pop-up when it was not there at creation.
        if (_mainCamera == null) _mainCamera = Camera.Main;
        return _mainCamera != null ? KeepInView(_mainCamera.WorldToScreenPoint(world)) : world;
    }

    /// <summary>
    /// Keeps a pop-up's start away from the screen's sides (room for its width and drift) and between the
    /// HUD's top and bottom rows: a strike at the edge of the view shows its amount whole, not cut by the edge.
    /// </summary>
    private static Vector3 KeepInView(Vector3 screen)
    {
        float width = Screen.Width, height = Screen.Height;
        screen.X = Math.Clamp(screen.X, 0.18f * width, 0.82f * width);
        screen.Y = Math.Clamp(screen.Y, 0.22f * height, 0.7f * height);
        return screen;
    }
}
