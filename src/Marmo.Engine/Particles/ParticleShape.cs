namespace Marmo.Engine;

/// <summary>How each particle is drawn.</summary>
public enum ParticleShape
{
    /// <summary>A small square that always faces the camera.</summary>
    Billboard,

    /// <summary>A small lit cube.</summary>
    Cube,
}
