/*
 * Turns plane directions into vectors, opposites and rotated directions. The conversions throw for
 * a value outside the four names, through the helper shared with DirectionExtensions, while Rotate
 * does arithmetic on the enum's numbers and so depends on their clockwise order.
 */
using Tolvane.Utilities;

namespace Tolvane.Enums;

public static class Direction2DExtensions
{
    /// <summary>
    /// Scaled after the conversion to float, so a fraction such as 0.5 is kept.
    /// </summary>
    public static Vector2 ToVector2(this Direction2D direction, float scale = 1f) => (Vector2)direction.ToVector2Int() * scale;

    public static Int2 ToVector2Int(this Direction2D direction, int scale = 1) => direction switch
    {
        Direction2D.Up => Int2.Up * scale,
        Direction2D.Right => Int2.Right * scale,
        Direction2D.Down => Int2.Down * scale,
        Direction2D.Left => Int2.Left * scale,
        _ => throw DirectionExtensions.Invalid(direction),
    };

    /// <summary>
    /// Equals two quarter turns: Right (1) pairs with Left (3).
    /// </summary>
    public static Direction2D ToOpposite(this Direction2D direction) => direction switch
    {
        Direction2D.Up => Direction2D.Down,
        Direction2D.Down => Direction2D.Up,
        Direction2D.Right => Direction2D.Left,
        Direction2D.Left => Direction2D.Right,
        _ => throw DirectionExtensions.Invalid(direction),
    };

    /// <summary>Turns <paramref name="direction"/> clockwise by as many quarter turns as <paramref name="offset"/> stands for.</summary>
    public static Direction2D Rotate(this Direction2D direction, Direction2D offset) =>
        (Direction2D)MathUtility.Mod((int)direction + (int)offset, 4);
}
