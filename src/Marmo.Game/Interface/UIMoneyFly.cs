using Tolvane.Interpolation;
using Tolvane.Utilities;

/// <summary>A money icon that flies from a visitor to the crowd-money box, announces its arrival and goes.</summary>
public sealed class UIMoneyFly : Component
{
    private static Action _moneyCrowdFundedArrived = static () => { };

    [SceneSetting] internal float _duration = 1f;

    private Camera? _camera;
    private readonly Tween<Vector3> _tweenPosition = Tween.GetVector3(InterpolationMode2.LerpUnclamped);
    private readonly Tween<Vector3> _tweenScale = Tween.GetVector3(InterpolationMode2.LerpUnclamped);

    /// <summary>A flyer has arrived at the box.</summary>
    public static event Action MoneyCrowdFundedArrived { add => ClassEvent.Add(ref _moneyCrowdFundedArrived, value); remove => ClassEvent.Remove(ref _moneyCrowdFundedArrived, value); }

    /// <summary>Flies between two world points, seen as screen points.</summary>
    public void Fly(Vector3 from, Vector3 to) => FlyToScreenPoint(from, ToScreen(to));

    /// <summary>
    /// Flies from a world point to a point already on the screen, such as a HUD element's position
    /// (a HUD element's position is a screen point: seen through the camera a second time it would lie far off the screen).
    /// </summary>
    public void FlyToScreenPoint(Vector3 from, Vector3 screenTo)
    {
        _tweenPosition[0].SetFrom(ToScreen(from)).SetTo(screenTo).SetDuration(_duration).SetEase(Ease.EaseOutSine);
        var scale = _tweenScale[0].SetFrom(Transform.LocalScale).SetTo(new Vector3(0.2f)).SetDuration(_duration).SetEase(Ease.Linear);
        scale.OnComplete += Arrived;
        _tweenPosition.Play();
        _tweenScale.Play();
    }

    protected override void OnCreate()
    {
        _camera = Camera.Main;
        _tweenPosition.OnUpdate += value => Transform.Position = value;
        _tweenScale.OnUpdate += value => Transform.LocalScale = value;
    }

    protected override void OnLateUpdate()
    {
        _tweenPosition.Update(Time.DeltaTime);
        _tweenScale.Update(Time.DeltaTime);
    }

    private void Arrived()
    {
        _moneyCrowdFundedArrived();
        Destroy(SceneObject, 0.5f);
    }

    private Vector3 ToScreen(Vector3 world) => _camera != null ? _camera.WorldToScreenPoint(world) : world;
}
