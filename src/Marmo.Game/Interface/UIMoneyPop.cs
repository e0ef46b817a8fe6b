using Tolvane.Interpolation;
using Tolvane.Utilities;

/// <summary>A money amount that rises from a screen point for a moment; pooled by the HUD.</summary>
public sealed class UIMoneyPop : Component
{
    private const float TAP_RISE = 400f;
    private const float STRIKE_RISE = 200f;
    private const float DRIFT = 40f;

    // The pop-ups' drift draws apart from the game's random numbers: a pop-up only shows.
    private static readonly RandomStream _drift = RandomSource.CreateStream(salt: 13);
    // How fast a nudge is followed: most of the way in a tenth of a second, so the chip slides rather than jumps.
    private const float NUDGE_RATE = 20f;
    // Room either side of the amount on its chip, in canvas units: a long amount widens its chip rather than running out of it.
    private const float CHIP_PADDING = 24f;

    [SceneSetting] internal Text? _textBox;

    private readonly Tween<Vector3> _moveTween = Tween.GetVector3(InterpolationMode2.LerpUnclamped);
    private readonly Action<Vector3> _moveTo;
    private bool _isClick;
    private ulong? _shownMoney;
    private NumberNotation _shownNotation;
    private float _money;
    private float _nudge;
    private float _nudgeTarget;
    private UIRect? _rect;
    private float _narrowest = float.NaN;

    public UIMoneyPop() => _moveTo = value => Transform.Position = value + _nudge * Vectors.Up;

    public bool IsClick => _isClick;

    /// <summary>The amount shown: the money given last, plus what was merged into it since.</summary>
    public float Money => _money;

    /// <summary>The chip's rectangle on the screen, as the last layout and its rise left it.</summary>
    public Rect ScreenRect => _rect != null ? _rect.ScreenRect : new Rect(Transform.Position.X, Transform.Position.Y, 0f, 0f);

    public static string FormatNumber(uint n) => MoneyText.FormatNumber(n);

    public void SetMoney(float money)
    {
        _money = money;
        // In 64 bits: with renown a strike's chip passes 4294967295 late in the game.
        var whole = MoneyText.ToUInt64(money);
        // A pooled pop-up mostly shows the same amount again: keep its text rather than set it anew.
        if (_textBox == null || (whole == _shownMoney && _shownNotation == MoneyTexts.Notation)) return;
        _textBox.SetText(MoneyTexts.Dollars((double)money));
        _shownMoney = whole;
        _shownNotation = MoneyTexts.Notation;
        Widen(_textBox);
    }

    /// <summary>Keeps the whole amount on the chip, so that the chip's rectangle (what keeps chips apart) is where the amount shows.</summary>
    private void Widen(Text text)
    {
        if (_rect == null) return;
        if (float.IsNaN(_narrowest)) _narrowest = _rect.SizeDelta.X;
        var width = MathF.Max(_narrowest, Marmo.Game.Scene.Hud.TextFit.Width(text.Content, text.FontSize) + 2f * CHIP_PADDING);
        if (_rect.SizeDelta.X != width) _rect.SizeDelta = _rect.SizeDelta with { X = width };
    }

    /// <summary>Writes the amount again, in the notation now chosen.</summary>
    public void RefreshMoney() => SetMoney(_money);

    /// <summary>Adds an amount to the one shown: one chip for several strikes close together.</summary>
    public void Merge(float money) => SetMoney(_money + money);

    /// <summary>Moves the rest of the rise up by some screen pixels, smoothly: a newer chip below makes room for itself.</summary>
    public void Nudge(float up) => _nudgeTarget += up;

    /// <summary>Moves the chip and the rest of its rise up by some screen pixels at once: clear of a chip that has caught up with it.</summary>
    public void Lift(float up)
    {
        _nudgeTarget += up;
        _nudge += up;
        Transform.Position += up * Vectors.Up;
    }

    public void IsForClicks(bool click) => _isClick = click;

    /// <summary>Starts the rise from a screen point: higher for a tap, with a little sideways drift.</summary>
    public void Animate(Vector3 pos)
    {
        // The one step is kept from rise to rise (Play starts it again), so a pooled pop-up allocates nothing.
        var step = _moveTween[0];
        step.Reset();
        _nudge = _nudgeTarget = 0f;
        // The rise and drift are pixels of the HUD's reference screen: scaled with the HUD, they look the same in any window.
        var scale = Transform.Parent is { } hud ? hud.LossyScale.X : 1f;
        var height = (_isClick ? TAP_RISE : STRIKE_RISE) * scale;
        var x = _drift.Range(-DRIFT, DRIFT) * scale;
        step.SetFrom(pos).SetTo(pos + height * Vectors.Up + x * Vectors.Right).SetEase(Ease.EaseOutSine).SetDuration(1f);
        _moveTween.Play();
    }

    public void StopAnimate() => _moveTween.Pause();

    protected override void OnCreate()
    {
        if (_textBox != null) _textBox.SetText("");
        _shownMoney = null;
        _rect = GetComponent<UIRect>();
        _moveTween.OnUpdate += _moveTo;
        // The rise's step is made with the copy (when the pool fills), not at its first rise.
        _ = _moveTween[0];
    }

    protected override void OnUpdate()
    {
        _nudge += (_nudgeTarget - _nudge) * (1f - MathF.Exp(-NUDGE_RATE * Time.DeltaTime));
        _moveTween.Update(Time.DeltaTime);
    }
}
