
/*
 * Makes one-burst particle effects in code. TapDust hangs its effect under a given parent, while
 * ScreenBurst stands in a scene object of its own at a fixed world position. Both end in
 * Configure, which sets what they share and picks spread and gravity by whether the burst goes
 * upwards.
 */
namespace Marmo.Game.Scene;

/// <summary>The scene's own particle effects: tap dust and bursts shown over the HUD.</summary>
public static class Effects
{
    /// <summary>Where effects meant to be seen over the HUD burst: between the camera and the statue.</summary>
    public static readonly Vector3 ScreenBurstPosition = new(0f, 3.4f, 9f);

    public static ParticleEffect TapDust(Transform parent) => Make("Tap Dust", parent, Vector3.Zero, 16, new Color(0.96f, 0.95f, 0.9f), 2.2f, 0.45f, 0.07f);

    public static ParticleEffect ScreenBurst(string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = ScreenBurstPosition;
        return Configure(obj, 40, new Color(1f, 0.85f, 0.25f), 3f, 0.8f, 0.08f, upwards: true);
    }

    private static ParticleEffect Make(string name, Transform parent, Vector3 localPosition, int count, Color color, float speed, float lifetime, float size, bool upwards = false)
    {
        var obj = MeshObjects.Child(name, parent);
        obj.Transform.LocalPosition = localPosition;
        return Configure(obj, count, color, speed, lifetime, size, upwards);
    }

    private static ParticleEffect Configure(SceneObject obj, int count, Color color, float speed, float lifetime, float size, bool upwards)
    {
        // A quarter turn about X points the forward axis straight up; it is set in world space, so
        // a parent's tilt does not matter.
        if (upwards) obj.Transform.Rotation = Rotations.Euler(-90f, 0f, 0f);
        var effect = obj.AddComponent<ParticleEffect>();
        effect.Duration = 0.3f;
        // Twice the burst: the 40 particles of a screen burst get a limit of 80.
        effect.MaxParticles = count * 2;
        effect.Bursts.Add(new ParticleBurst(0f, count));
        effect.Speed = speed;
        effect.SpreadAngle = upwards ? 60f : 180f;
        effect.Lifetime = lifetime;
        effect.StartSize = size;
        effect.Gravity = upwards ? 4f : 2f;
        effect.StartColor = color;
        // Same colour at zero alpha, so particles fade out instead of vanishing at the end of
        // their lifetime.
        effect.EndColor = color.WithAlpha(0f);
        return effect;
    }
}
