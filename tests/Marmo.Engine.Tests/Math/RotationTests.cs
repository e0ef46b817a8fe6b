/*
 * Checks the Rotations helpers that turn Euler angles into quaternions and back, look along a
 * direction and turn by a limited angle. Rotations are mostly compared by the angle between them
 * and vectors through Vector3Comparer, since float results are seldom bit for bit equal.
 */
namespace Marmo.Engine.Tests.Math;

public sealed class RotationTests
{
    /// <summary>
    /// X stays within 90 degrees of level in each row, because past that a second set of angles
    /// names the same rotation: (100, 0, 0) equals (80, 180, 180), and the input could not be
    /// expected back.
    /// </summary>
    public static TheoryData<float, float, float> Angles => new()
    {
        { 0, 0, 0 },
        { 30, 45, 60 },
        { 350, 10, 270 },
        { 89, 180, 5 },
        { 271, 359, 181 },
        { 10, 200, 300 },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void Euler_angles_round_trip_in_the_0_to_360_form(float x, float y, float z)
    {
        var back = Rotations.ToEuler(Rotations.Euler(x, y, z));
        Assert.InRange(back.X, 0f, 360f);
        Assert.InRange(back.Y, 0f, 360f);
        Assert.InRange(back.Z, 0f, 360f);
        var again = Rotations.Euler(back);
        Assert.True(Rotations.Angle(Rotations.Euler(x, y, z), again) < 0.05f);
        Assert.Equal(x, back.X, 0.05f);
        Assert.Equal(y, back.Y, 0.05f);
        Assert.Equal(z, back.Z, 0.05f);
    }

    [Fact]
    public void Negative_angles_read_back_in_0_to_360_and_the_turns_apply_z_then_x_then_y()
    {
        Assert.Equal(new Vector3(0, 270, 0), Rotations.ToEuler(Rotations.Euler(0, -90, 0)), new Vector3Comparer(0.01f));
        // Z first: (1,0,0) turns to (0,1,0); then X by 90 takes (0,1,0) to (0,0,1); then Y by 90 takes it to (1,0,0).
        var q = Rotations.Euler(90, 90, 90);
        Assert.Equal(new Vector3(1, 0, 0), Vector3.Transform(new Vector3(1, 0, 0), q), new Vector3Comparer(1e-5f));
        Assert.Equal(new Vector3(1, 0, 0), Vector3.Transform(Vectors.Forward, Rotations.Euler(0, 90, 0)), new Vector3Comparer(1e-5f));
    }

    [Fact]
    public void Look_rotation_points_forward_along_the_direction_with_up_kept_upright()
    {
        var q = Rotations.LookRotation(new Vector3(1, 0, 1), Vectors.Up);
        Assert.Equal(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vectors.Forward, q), new Vector3Comparer(1e-5f));
        Assert.Equal(Vectors.Up, Vector3.Transform(Vectors.Up, q), new Vector3Comparer(1e-5f));
        Assert.Equal(Quaternion.Identity, Rotations.LookRotation(Vector3.Zero));
    }

    [Fact]
    public void Rotate_towards_moves_at_most_the_given_angle_and_snaps_when_the_angle_is_nil()
    {
        var from = Quaternion.Identity;
        var to = Rotations.Euler(0, 90, 0);
        // The whole turn is 90 degrees, so a limit of 30 stops on the way, while 400 below must
        // stop at the target and not overshoot.
        Assert.Equal(30f, Rotations.Angle(from, Rotations.RotateTowards(from, to, 30f)), 0.01f);
        Assert.Equal(to, Rotations.RotateTowards(to, to, 5f));
        Assert.Equal(0f, Rotations.Angle(to, Rotations.RotateTowards(from, to, 400f)), 0.01f);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code, which a
        /// constant ensures.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
