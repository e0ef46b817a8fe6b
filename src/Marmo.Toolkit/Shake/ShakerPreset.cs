namespace Tolvane.Shake;

/// <summary>How a <see cref="Shaker"/> shakes: trauma added per shake, the largest offsets, noise frequency and recovery.</summary>
public sealed class ShakerPreset : DataAsset
{
    private readonly float _stress;
    private readonly Vector3 _maximumTranslationShake = Vector3.One;
    private readonly Vector3 _maximumAngularShake = new(15f, 15f, 15f);
    private readonly float _frequency = 25f;
    private readonly float _traumaExponent = 1f;
    private readonly float _recoverySpeed = 1f;
    private readonly bool _loop;

    /// <summary>Trauma (0..1) added by each shake.</summary>
    public float Stress
    {
        get => _stress;
        init => _stress = Maths.Clamp01(value);
    }

    public Vector3 MaximumTranslationShake
    {
        get => _maximumTranslationShake;
        init => _maximumTranslationShake = value;
    }

    /// <summary>Largest turn about each axis, in degrees.</summary>
    public Vector3 MaximumAngularShake
    {
        get => _maximumAngularShake;
        init => _maximumAngularShake = value;
    }

    /// <summary>How fast the noise runs through, per second of game time.</summary>
    public float Frequency
    {
        get => _frequency;
        init => _frequency = value;
    }

    /// <summary>The shake grows with trauma to this power.</summary>
    public float TraumaExponent
    {
        get => _traumaExponent;
        init => _traumaExponent = value;
    }

    /// <summary>Trauma lost per second.</summary>
    public float RecoverySpeed
    {
        get => _recoverySpeed;
        init => _recoverySpeed = value;
    }

    /// <summary>The trauma never decays.</summary>
    public bool Loop
    {
        get => _loop;
        init => _loop = value;
    }
}
