namespace Tolvane.Extensions;

public static class RigidbodyExtensions
{
    /// <summary>Swings the body by <paramref name="angle"/> degrees about <paramref name="axis"/> through <paramref name="origin"/>, turning it as well.</summary>
    public static void RotateAround(this Rigidbody rigidbody, Vector3 origin, Vector3 axis, float angle)
    {
        var turn = Rotations.AngleAxis(angle, axis);
        rigidbody.MovePosition(origin + turn.Rotate(rigidbody.Position - origin));
        rigidbody.MoveRotation(rigidbody.Rotation * turn);
    }

    /// <summary>Sets the velocity that reaches <paramref name="position"/> in one frame; none while game time stands still.</summary>
    public static void MoveVelocity(this Rigidbody rigidbody, Vector3 position)
    {
        var frame = Time.DeltaTime;
        rigidbody.Velocity = frame > 0f ? (position - rigidbody.Position) / frame : Vector3.Zero;
    }

    public static Vector3 Forward(this Rigidbody rigidbody) => rigidbody.Rotation.Rotate(Vectors.Forward);

    public static Vector3 Up(this Rigidbody rigidbody) => rigidbody.Rotation.Rotate(Vectors.Up);

    public static Vector3 Right(this Rigidbody rigidbody) => rigidbody.Rotation.Rotate(Vectors.Right);
}
