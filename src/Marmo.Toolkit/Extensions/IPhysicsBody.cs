namespace Tolvane.Extensions;

/// <summary>
/// What the rigid-body extensions use of a rigid body. A stand-in until the engine's rigid body
/// exists: the extensions then take that type instead, with the same bodies.
/// </summary>
internal interface IPhysicsBody
{
    Vector3 Position { get; }

    Quaternion Rotation { get; }

    Vector3 Velocity { set; }

    /// <summary>Moves the body to a position during the next physics step.</summary>
    void MovePosition(Vector3 position);

    /// <summary>Turns the body to a rotation during the next physics step.</summary>
    void MoveRotation(Quaternion rotation);
}
