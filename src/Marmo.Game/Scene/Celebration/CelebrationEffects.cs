using Marmo.Game.Scene;

namespace Marmo.Game.Scene.Celebration;

/// <summary>The two effects of a finished statue: confetti over it, and glitter with rays of light behind it.</summary>
public static class CelebrationEffects
{
    private static readonly Color[] ConfettiColors =
    [
        new(0.95f, 0.25f, 0.3f), new(1f, 0.78f, 0.15f), new(0.2f, 0.75f, 0.35f),
        new(0.2f, 0.55f, 0.95f), new(0.75f, 0.35f, 0.9f), new(1f, 0.5f, 0.2f),
    ];

    /// <summary>Bright flakes of many colours thrown up above the statue, drifting down for a few seconds.</summary>
    public static ParticleEffect Confetti(Transform stand)
    {
        var obj = MeshObjects.Child("Confetti", stand);
        obj.Transform.LocalPosition = new Vector3(0f, 4.2f, 0f);
        obj.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        var effect = obj.AddComponent<ParticleEffect>();
        effect.Duration = 2.5f;
        effect.Bursts.Add(new ParticleBurst(0f, 160));
        effect.RateOverTime = 70f;
        effect.MaxParticles = 480;
        effect.Speed = 3.5f;
        effect.StartRadius = 2.6f;
        effect.SpreadAngle = 80f;
        effect.Gravity = 2.2f;
        effect.Drag = 1.2f;
        effect.Lifetime = 4f;
        effect.LifetimeVariation = 0.3f;
        effect.StartSize = 0.11f;
        effect.SizeVariation = 0.4f;
        effect.StartColor = Color.White;
        // Full colour for most of the fall, then a quick fade.
        effect.EndColor = Color.White.WithAlpha(0.6f);
        effect.Palette.AddRange(ConfettiColors);
        return effect;
    }

    /// <summary>A burst of golden glitter, with rays that fan out behind the statue from then on.</summary>
    public static ParticleEffect RaysAndGlitter(Transform stand, Transform figureCentre)
    {
        var obj = MeshObjects.Child("Celebration Rays", stand);
        obj.Transform.LocalPosition = new Vector3(0f, 4.6f, 0f);
        obj.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        var glitter = obj.AddComponent<ParticleEffect>();
        glitter.Duration = 0.3f;
        glitter.Bursts.Add(new ParticleBurst(0f, 90));
        glitter.MaxParticles = 180;
        glitter.Speed = 5.5f;
        glitter.SpreadAngle = 60f;
        glitter.Gravity = 4f;
        glitter.Lifetime = 1.6f;
        glitter.StartSize = 0.12f;
        glitter.StartColor = new Color(1f, 0.92f, 0.55f);
        glitter.EndColor = new Color(1f, 0.92f, 0.55f, 0f);

        var fan = MeshObjects.Add("Rays", obj.Transform, RaysMesh.Build(), new Material(Color.White, lit: false), Vector3.Zero, Vector3.One);
        var rays = obj.AddComponent<CelebrationRays>();
        rays._trigger = glitter;
        rays._rays = fan;
        rays._anchor = figureCentre;
        return glitter;
    }
}
