/*
 * Derives a new vector from an old one and leaves the argument untouched, so a call whose result
 * is dropped does nothing. The Offset overloads pass their enum through Checked, convert it to a
 * vector and add that; the named steps add or subtract a fixed unit and need no check. Float and
 * integer vectors have parallel overloads, so a change to one family usually belongs in the other
 * too.
 */
using Tolvane.Enums;

namespace Tolvane.Extensions;

/// <summary>
/// Steps, component replacement and axis scaling of vectors. The swizzles (<c>yx</c>, <c>zzxy</c>, ...)
/// are generated into VectorExtensions.Swizzles.g.cs.
/// </summary>
public static partial class VectorExtensions
{
    /// <summary>
    /// Checked runs before the conversion, so a number cast to an undeclared direction throws and
    /// no moved vector comes back.
    /// </summary>
    public static Vector2 Offset(this Vector2 origin, Direction2D direction) => origin + Checked(direction).ToVector2();

    public static Int2 Offset(this Int2 origin, Direction2D direction) => origin + Checked(direction).ToVector2Int();

    public static Vector3 Offset(this Vector3 origin, Direction direction) => origin + Checked(direction).ToVector3();

    public static Int3 Offset(this Int3 origin, Direction direction) => origin + Checked(direction).ToVector3Int();

    /// <summary>
    /// One unit along positive Y: (2, 3) becomes (2, 4), and a further Right() makes it (3, 4).
    /// </summary>
    public static Vector2 Up(this Vector2 origin) => origin + Vector2.UnitY;

    public static Vector2 Down(this Vector2 origin) => origin - Vector2.UnitY;

    public static Vector2 Right(this Vector2 origin) => origin + Vector2.UnitX;

    public static Vector2 Left(this Vector2 origin) => origin - Vector2.UnitX;

    public static Int2 Up(this Int2 origin) => origin + Int2.Up;

    /// <summary>
    /// Adds where the float overload subtracts, because the sign sits in the constant.
    /// </summary>
    public static Int2 Down(this Int2 origin) => origin + Int2.Down;

    public static Int2 Right(this Int2 origin) => origin + Int2.Right;

    public static Int2 Left(this Int2 origin) => origin + Int2.Left;

    public static Vector3 Up(this Vector3 origin) => origin + Vector3.UnitY;

    public static Vector3 Down(this Vector3 origin) => origin - Vector3.UnitY;

    public static Vector3 Right(this Vector3 origin) => origin + Vector3.UnitX;

    public static Vector3 Left(this Vector3 origin) => origin - Vector3.UnitX;

    /// <summary>
    /// Forward is positive Z on the fixed axes, with no rotation applied: (1, 2, 3) becomes (1, 2,
    /// 4).
    /// </summary>
    public static Vector3 Forward(this Vector3 origin) => origin + Vector3.UnitZ;

    public static Vector3 Backward(this Vector3 origin) => origin - Vector3.UnitZ;

    public static Int3 Up(this Int3 origin) => origin + Int3.Up;

    public static Int3 Down(this Int3 origin) => origin + Int3.Down;

    public static Int3 Right(this Int3 origin) => origin + Int3.Right;

    public static Int3 Left(this Int3 origin) => origin + Int3.Left;

    public static Int3 Forward(this Int3 origin) => origin + Int3.Forward;

    public static Int3 Backward(this Int3 origin) => origin + Int3.Back;

    /// <summary>
    /// The with expression changes a copy: (2, 3) with x = 7 gives (7, 3), and the caller's vector
    /// stays (2, 3).
    /// </summary>
    public static Vector2 WithX(this Vector2 vector, float x) => vector with { X = x };

    public static Vector2 WithY(this Vector2 vector, float y) => vector with { Y = y };

    public static Int2 WithX(this Int2 vector, int x) => vector with { X = x };

    public static Int2 WithY(this Int2 vector, int y) => vector with { Y = y };

    public static Vector3 WithX(this Vector3 vector, float x) => vector with { X = x };

    public static Vector3 WithY(this Vector3 vector, float y) => vector with { Y = y };

    public static Vector3 WithZ(this Vector3 vector, float z) => vector with { Z = z };

    public static Int3 WithX(this Int3 vector, int x) => vector with { X = x };

    public static Int3 WithY(this Int3 vector, int y) => vector with { Y = y };

    public static Int3 WithZ(this Int3 vector, int z) => vector with { Z = z };

    /// <summary>Keeps the component along <paramref name="axis"/>, signed by it, and zeroes the others.</summary>
    public static Vector2 Scale(this Vector2 vector, Direction2D axis) => vector * axis.ToVector2();

    /// <summary>Keeps the component along <paramref name="axis"/>, signed by it, and zeroes the others.</summary>
    public static Vector3 Scale(this Vector3 vector, Direction axis) => vector * axis.ToVector3();

    /// <summary>
    /// Hands a declared value back unchanged, so it can sit inline in an expression. Enum.IsDefined
    /// also rejects a combination of values that has no declared member of its own. The parameter
    /// shares its name with that of the Offset overloads, so the exception names the argument their
    /// caller passed.
    /// </summary>
    private static TDirection Checked<TDirection>(TDirection direction)
        where TDirection : struct, Enum =>
        Enum.IsDefined(direction) ? direction : throw new ArgumentException("Invalid enum value.", nameof(direction));
}
