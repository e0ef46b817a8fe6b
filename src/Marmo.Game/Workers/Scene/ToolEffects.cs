namespace Marmo.Game.Scene.Workers;

/// <summary>The particle effects of a worker's tool.</summary>
public static class ToolEffects
{
    /// <summary>Sparks flying back from the chisel's tip at a strike.</summary>
    public static ParticleEffect Sparks(Transform tool) => Burst("Sparks", tool, new Vector3(0f, 0f, 0.02f), 22, effect =>
    {
        effect.Speed = 3.6f;
        effect.SpreadAngle = 60f;
        effect.Lifetime = 0.32f;
        effect.StartSize = 0.06f;
        effect.Gravity = 4f;
        effect.StartColor = new Color(1f, 0.92f, 0.55f);
        effect.EndColor = new Color(1f, 0.45f, 0.1f, 0f);
    });

    /// <summary>Marble chips knocked out of the piece at a strike.</summary>
    public static ParticleEffect Chips(Transform tool) => Burst("Marble Chips", tool, new Vector3(0f, 0f, 0.05f), 6, effect =>
    {
        effect.Shape = ParticleShape.Cube;
        effect.Speed = 1.8f;
        effect.SpreadAngle = 70f;
        effect.Lifetime = 0.6f;
        effect.StartSize = 0.05f;
        effect.Gravity = 9.81f;
        effect.StartColor = new Color(0.95f, 0.94f, 0.9f);
        effect.EndColor = new Color(0.85f, 0.84f, 0.8f, 0f);
        effect.SizeOverLife = Curve.Linear(0f, 1f, 1f, 0.4f);
    });

    /// <summary>A puff of dust when a worker sets to work.</summary>
    public static ParticleEffect NewWorker(Transform tool) => Ring("New Worker", tool, new Color(1f, 1f, 1f, 0.9f), 24);

    /// <summary>A blue flash when the hammers speed up.</summary>
    public static ParticleEffect SpeedUp(Transform tool) => Ring("Speed Up", tool, new Color(0.35f, 0.8f, 1f), 20);

    /// <summary>A gold flash when the strikes earn more.</summary>
    public static ParticleEffect EarningUp(Transform tool) => Ring("Earning Up", tool, new Color(1f, 0.82f, 0.2f), 20);

    private static ParticleEffect Ring(string name, Transform tool, Color color, int count) => Burst(name, tool, new Vector3(0f, 0.1f, -0.1f), count, effect =>
    {
        effect.Speed = 1.4f;
        effect.SpreadAngle = 180f;
        effect.Lifetime = 0.7f;
        effect.StartSize = 0.06f;
        effect.Gravity = -0.6f;
        effect.StartColor = color;
        effect.EndColor = color.WithAlpha(0f);
    });

    /// <summary>A one-shot effect that throws <paramref name="count"/> particles back towards the worker.</summary>
    private static ParticleEffect Burst(string name, Transform tool, Vector3 localPosition, int count, Action<ParticleEffect> style)
    {
        var obj = MeshObjects.Child(name, tool);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        var effect = obj.AddComponent<ParticleEffect>();
        effect.Duration = 0.2f;
        effect.MaxParticles = Math.Max(32, count * 4);
        effect.Bursts.Add(new ParticleBurst(0f, count));
        style(effect);
        return effect;
    }
}
