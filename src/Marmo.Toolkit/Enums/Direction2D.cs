namespace Tolvane.Enums;

/// <summary>The four axis directions of the plane, in clockwise order.</summary>
public enum Direction2D
{
    Up = 0,
    Right = 1,
    Down = 2,
    Left = 3,
}
