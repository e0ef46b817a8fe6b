namespace Marmo.Engine;

/// <summary>Settings of the plane physics of <see cref="Rigidbody2D"/> (which has no collisions).</summary>
public static class Physics2D
{
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    /// <summary>World units per second squared, scaled by each body's <see cref="Rigidbody2D.GravityScale"/>.</summary>
    public static Vector2 Gravity { get; set; } = DefaultGravity;
}
