using Tolvane.Interpolation;
using Tolvane.Utilities;

/// <summary>A money amount that rises from a screen point for a moment; pooled by the HUD.</summary>
public sealed class UIMoneyPop : Component
{
    private const float TAP_RISE = 400f;
    private const float STRIKE_RISE = 200f;
    private const float DRIFT = 40f;

    [SceneSetting] internal Text? _textBox;

    private readonly Tween<Vector3> _moveTween = Tween.GetVector3(InterpolationMode2.LerpUnclamped);
    private readonly Action<Vector3> _moveTo;
    private bool _isClick;
    private uint? _shownMoney;

    public UIMoneyPop() => _moveTo = value => Transform.Position = value;

    public bool IsClick => _isClick;

    public static string FormatNumber(uint n) => MoneyText.FormatNumber(n);

    public void SetMoney(float money)
    {
        var whole = MoneyText.ToUInt32(money);
        // A pooled pop-up mostly shows the same amount again: keep its text rather than set it anew.
        if (_textBox == null || whole == _shownMoney) return;
        _textBox.SetText(MoneyTexts.Dollars(whole));
        _shownMoney = whole;
    }

    public void IsForClicks(bool click) => _isClick = click;

    /// <summary>Starts the rise from a screen point: higher for a tap, with a little sideways drift.</summary>
    public void Animate(Vector3 pos)
    {
        // The one step is kept from rise to rise (Play starts it again), so a pooled pop-up allocates nothing.
        var step = _moveTween[0];
        step.Reset();
        // The rise and drift are pixels of the HUD's reference screen: scaled with the HUD, they look the same in any window.
        var scale = Transform.Parent is { } hud ? hud.LossyScale.X : 1f;
        var height = (_isClick ? TAP_RISE : STRIKE_RISE) * scale;
        var x = RandomSource.Range(-DRIFT, DRIFT) * scale;
        step.SetFrom(pos).SetTo(pos + height * Vectors.Up + x * Vectors.Right).SetEase(Ease.EaseOutSine).SetDuration(1f);
        _moveTween.Play();
    }

    public void StopAnimate() => _moveTween.Pause();

    protected override void OnCreate()
    {
        if (_textBox != null) _textBox.SetText("");
        _shownMoney = null;
        _moveTween.OnUpdate += _moveTo;
        // The rise's step is made with the copy (when the pool fills), not at its first rise.
        _ = _moveTween[0];
    }

    protected override void OnUpdate() => _moveTween.Update(Time.DeltaTime);
}
