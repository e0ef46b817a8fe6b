namespace Marmo.Engine;

/// <summary>A rigid body's presence in the physics backend.</summary>
public interface IRigidbodyHandle
{
    Vector3 Position { get; set; }

    Quaternion Rotation { get; set; }

    Vector3 Velocity { get; set; }

    /// <summary>Radians per second about the vector's direction.</summary>
    Vector3 AngularVelocity { get; set; }

    /// <summary>The body's settings (mass, kinematic and gravity flags, frozen rotation, damping) changed.</summary>
    void Refresh();

    void AddForce(Vector3 force, ForceMode mode);

    /// <summary>Moves the body to the position during the next physics step (sweeping it when kinematic).</summary>
    void MovePosition(Vector3 position);

    void MoveRotation(Quaternion rotation);

    /// <summary>Takes the body out of the world; its colliders go to the next body up, or become static.</summary>
    void Detach();
}
