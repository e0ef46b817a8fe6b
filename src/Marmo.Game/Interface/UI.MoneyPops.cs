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

    // Pop-ups waiting to go back to the pool, oldest first (all wait the same time), with the game time they are due.
    private readonly Queue<(double Due, SceneObject Pop)> _popsToRemove = new(POOLED_POPS);
    private Camera? _mainCamera;

    /// <summary>The money a tap on the statue earns: a thousandth of the earning price, at least 1.</summary>
    public static float TapIncome() => MathF.Max(EarningPrice * TAP_SHARE, 1f);

    private void ShowMoneyPop(int id, Vector3 position)
    {
        if (!_showMoneyPopUp) return;
        var screen = ToScreen(position + 0.5f * Vectors.Up);
        var pop = TakePop(screen);
        if (pop == null) return;
        pop.SetMoney((ProductionManager.Instance?.EarningStructure.Level ?? 1) + 4);
        pop.IsForClicks(false);
        pop.Animate(screen);
        RemoveAfter(POP_SECONDS, pop.SceneObject);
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
        RemoveAfter(POP_SECONDS, pop.SceneObject);
    }

    private UIMoneyPop? TakePop(Vector3 screen)
    {
        if (_popPool == null) return null;
        var copy = _popPool.Take(screen, Quaternion.Identity);
        copy.Transform.SetParent(Transform);
        copy.Transform.SetAsFirstSibling();
        return copy.GetComponent<UIMoneyPop>();
    }

    /// <summary>
    /// Hands the pop-up back to the pool after <paramref name="time"/> seconds of game time, stopping its
    /// rise first. A queue rather than a routine per pop-up, so that a strike allocates nothing.
    /// </summary>
    private void RemoveAfter(float time, SceneObject instance) => _popsToRemove.Enqueue((Time.GameTimeAsDouble + time, instance));

    protected override void OnUpdate() => RemoveDuePops();

    private void RemoveDuePops()
    {
        while (_popsToRemove.Count > 0 && _popsToRemove.Peek().Due <= Time.GameTimeAsDouble)
        {
            var instance = _popsToRemove.Dequeue().Pop;
            if (instance == null) continue;
            instance.GetComponent<UIMoneyPop>()?.StopAnimate();
            _popPool?.Return(instance);
        }
    }

    private Vector3 ToScreen(Vector3 world) => _mainCamera != null ? _mainCamera.WorldToScreenPoint(world) : world;
}
