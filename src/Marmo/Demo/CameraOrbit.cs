using Marmo.Engine;

namespace Marmo.Demo;

/// <summary>Turns its object around a point at a steady rate, always looking at the point.</summary>
internal sealed class CameraOrbit : Component
{
    public Vector3 Target;
    public float Radius = 10f;
    public float Height = 4f;

    /// <summary>Degrees per second of game time.</summary>
    public float DegreesPerSecond = 20f;

    /// <summary>Where the camera stands at a time: at time 0 behind the target on −Z, looking along +Z.</summary>
    public Vector3 PositionAt(float seconds)
    {
        var angle = DegreesPerSecond * seconds * (MathF.PI / 180f);
        return Target + new Vector3(-MathF.Sin(angle) * Radius, Height, -MathF.Cos(angle) * Radius);
    }

    protected override void OnCreate() => Place();

    protected override void OnLateUpdate() => Place();

    private void Place()
    {
        Transform.Position = PositionAt(Time.GameTime);
        Transform.LookAt(Target);
    }
}
