namespace Marmo.Game.Scene;

/// <summary>A short shake of the camera, the desktop's stand-in for a phone's vibration.</summary>
public sealed class CameraShake : Component
{
    private Vector3 _rest;
    private float _left;
    private float _length;
    private float _amplitude;
    private bool _shaking;

    public bool IsShaking => _shaking;

    /// <summary>Shakes the camera for <paramref name="seconds"/>, up to <paramref name="amplitude"/> metres from its place.</summary>
    public void Shake(float seconds = 0.15f, float amplitude = 0.06f)
    {
        if (!_shaking) _rest = Transform.LocalPosition;
        _shaking = true;
        _left = _length = MathF.Max(0.01f, seconds);
        _amplitude = amplitude;
    }

    protected override void OnLateUpdate()
    {
        if (!_shaking) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            _shaking = false;
            Transform.LocalPosition = _rest;
            return;
        }
        var fade = _left / _length;
        var t = (float)Time.RealTimeSinceStartup * 60f;
        var offset = new Vector3(MathF.Sin(t * 1.7f), MathF.Sin(t * 2.3f + 1f), 0f) * (_amplitude * fade);
        Transform.LocalPosition = _rest + Vector3.Transform(offset, Transform.LocalRotation);
    }
}
