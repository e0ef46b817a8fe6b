namespace Tolvane.Shake;

/// <summary>
/// Shakes its object by trauma: each shake adds the preset's stress, and while a preset is set the
/// local position and rotation are overwritten every frame by noise scaled by the trauma, which then
/// recovers (with no trauma the object rests at its parent's origin, unturned).
/// </summary>
public sealed class Shaker : Component
{
    [SceneSetting] private ShakerPreset? _preset;
    private float _trauma;
    // The shakes' phases draw apart from the game's random numbers: a shake only shows.
    private static readonly RandomStream _phases = RandomSource.CreateStream(salt: 11);

    private float _seed;

    public ShakerPreset? Preset
    {
        get => _preset;
        set => _preset = value;
    }

    /// <summary>The present trauma, 0..1.</summary>
    public float Trauma => _trauma;

    public void Shake(bool resetTrauma)
    {
        if (_preset != null) Shake(_preset, resetTrauma);
    }

    public void Shake(ShakerPreset shakerPreset, bool resetTrauma)
    {
        ArgumentNullException.ThrowIfNull(shakerPreset);
        _preset = shakerPreset;
        if (resetTrauma) _trauma = 0f;
        _trauma = Maths.Clamp01(_trauma + shakerPreset.Stress);
    }

    protected override void OnCreate() => _seed = _phases.Value;

    protected override void OnUpdate()
    {
        var preset = _preset;
        if (preset == null) return;
        var s = MathF.Pow(_trauma, preset.TraumaExponent);
        var t = Time.GameTime * preset.Frequency;
        var move = preset.MaximumTranslationShake;
        var turn = preset.MaximumAngularShake;
        Transform.LocalPosition = s * new Vector3(move.X * Noise(0, t), move.Y * Noise(1, t), move.Z * Noise(2, t));
        Transform.LocalRotation = Rotations.Euler(s * new Vector3(turn.X * Noise(3, t), turn.Y * Noise(4, t), turn.Z * Noise(5, t)));
        if (!preset.Loop) _trauma = Maths.Clamp01(_trauma - preset.RecoverySpeed * Time.DeltaTime);
    }

    /// <summary>Noise of one channel, mapped to -1..1.</summary>
    private float Noise(int channel, float t) => 2f * Perlin.Noise(_seed + channel, t) - 1f;
}
