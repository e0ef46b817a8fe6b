namespace Marmo.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, spread over the next physics step (depends on the mass).</summary>
    Force,

    /// <summary>An acceleration in units per second squared, spread over the next physics step (ignores the mass).</summary>
    Acceleration,

    /// <summary>An instantaneous change of momentum: the velocity changes at once by the impulse over the mass.</summary>
    Impulse,

    /// <summary>An instantaneous change of velocity (ignores the mass).</summary>
    VelocityChange,
}
