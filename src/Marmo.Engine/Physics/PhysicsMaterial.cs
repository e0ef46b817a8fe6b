namespace Marmo.Engine;

/// <summary>
/// Surface settings of a collider: friction and bounciness, and how they combine with the other
/// surface of a contact. Shared between colliders (a data asset, never copied with templates).
/// </summary>
public sealed class PhysicsMaterial : DataAsset
{
    public const float DefaultFriction = 0.6f;

    private float _dynamicFriction = DefaultFriction;
    private float _staticFriction = DefaultFriction;
    private float _bounciness;

    public PhysicsMaterial(string name = "PhysicsMaterial")
    {
        Name = name;
    }

    /// <summary>Friction while sliding; never negative.</summary>
    public float DynamicFriction
    {
        get => _dynamicFriction;
        set => _dynamicFriction = MathF.Max(0f, value);
    }

    /// <summary>Friction at rest; never negative.</summary>
    public float StaticFriction
    {
        get => _staticFriction;
        set => _staticFriction = MathF.Max(0f, value);
    }

    /// <summary>0 for no bounce, 1 for a bounce that keeps all the speed.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set => _bounciness = Maths.Clamp01(value);
    }

    public CombineMode FrictionCombine { get; set; } = CombineMode.Average;

    public CombineMode BounceCombine { get; set; } = CombineMode.Average;

    /// <summary>The friction of a contact between two surfaces (none: the default material).</summary>
    public static float CombineFriction(PhysicsMaterial? a, PhysicsMaterial? b) => Combine(
        a?.DynamicFriction ?? DefaultFriction, a?.FrictionCombine ?? CombineMode.Average,
        b?.DynamicFriction ?? DefaultFriction, b?.FrictionCombine ?? CombineMode.Average);

    /// <summary>The bounciness of a contact between two surfaces (none: the default material).</summary>
    public static float CombineBounciness(PhysicsMaterial? a, PhysicsMaterial? b) => Combine(
        a?.Bounciness ?? 0f, a?.BounceCombine ?? CombineMode.Average,
        b?.Bounciness ?? 0f, b?.BounceCombine ?? CombineMode.Average);

    public static float Combine(float a, CombineMode modeA, float b, CombineMode modeB) =>
        (CombineMode)Math.Max((int)modeA, (int)modeB) switch
        {
            CombineMode.Minimum => MathF.Min(a, b),
            CombineMode.Multiply => a * b,
            CombineMode.Maximum => MathF.Max(a, b),
            _ => (a + b) * 0.5f,
        };
}
