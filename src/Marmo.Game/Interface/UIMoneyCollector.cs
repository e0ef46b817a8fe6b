using Tolvane.Interpolation;
using Tolvane.Utilities;

/// <summary>
/// The crowd-money collect button: pops in and out by scaling. It stays through the completion banner, for
/// the coins of the visitors still walking and those not yet collected.
/// </summary>
public sealed class UIMoneyCollector : Component
{
    private const float SCALE_SECONDS = 0.3f;

    private readonly Tween<Vector3> _scaleTween = Tween.GetVector3(InterpolationMode2.LerpUnclamped);

    public void Show() => ScaleBetween(Vector3.Zero, Vector3.One);

    public void Hide() => ScaleBetween(Vector3.One, Vector3.Zero);

    public void FastHide() => Transform.LocalScale = Vector3.Zero;

    protected override void OnCreate() => _scaleTween.OnUpdate += value => Transform.LocalScale = value;

    protected override void OnUpdate() => _scaleTween.Update(Time.DeltaTime);

    /// <summary>
    /// Starts from the given scale, not the current one: Hide called halfway through Show jumps to
    /// full size before shrinking.
    /// </summary>
    private void ScaleBetween(Vector3 from, Vector3 to)
    {
        _scaleTween.Clear();
        _scaleTween[0].SetFrom(from).SetTo(to).SetDuration(SCALE_SECONDS).SetEase(Ease.EaseOutSine);
        _scaleTween.Play();
    }
}
