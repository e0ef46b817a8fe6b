namespace Marmo.Engine;

/// <summary>A collider's presence in the physics backend.</summary>
public interface IColliderHandle
{
    /// <summary>The collider's shape, centre, material or trigger flag changed.</summary>
    void Refresh();

    /// <summary>Takes the collider out of the world.</summary>
    void Detach();
}
