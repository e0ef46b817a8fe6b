/*
 * Turns space directions into vectors and opposites, with ToVector3 built on ToVector3Int.
 */
namespace Tolvane.Enums;

public static class DirectionExtensions
{
    public static Vector3 ToVector3(this Direction direction, float scale = 1f) => (Vector3)direction.ToVector3Int() * scale;

    public static Int3 ToVector3Int(this Direction direction, int scale = 1) => direction switch
    {
        Direction.Up => Int3.Up * scale,
        Direction.Right => Int3.Right * scale,
        Direction.Down => Int3.Down * scale,
        Direction.Left => Int3.Left * scale,
        Direction.Forward => Int3.Forward * scale,
        Direction.Backward => Int3.Back * scale,
        _ => throw Invalid(direction),
    };

    /// <summary>
    /// No single offset fits the enum's numbers: Up and Down are 2 apart, Forward and Backward 1.
    /// </summary>
    public static Direction ToOpposite(this Direction direction) => direction switch
    {
        Direction.Up => Direction.Down,
        Direction.Down => Direction.Up,
        Direction.Right => Direction.Left,
        Direction.Left => Direction.Right,
        Direction.Forward => Direction.Backward,
        Direction.Backward => Direction.Forward,
        _ => throw Invalid(direction),
    };

    /// <summary>
    /// Returns the exception for the caller to throw, and is generic so that both direction enums
    /// can use it. The null inner exception selects the constructor that takes a message; a lone
    /// string would be read as a parameter name.
    /// </summary>
    internal static ArgumentOutOfRangeException Invalid<TDirection>(TDirection direction)
        where TDirection : struct, Enum =>
        new($"Invalid direction {direction}.", (Exception?)null);
}
