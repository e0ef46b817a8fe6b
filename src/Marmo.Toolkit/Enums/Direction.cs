namespace Tolvane.Enums;

/// <summary>The six axis directions of space.</summary>
public enum Direction
{
    Up = 0,
    Right = 1,
    Down = 2,
    Left = 3,
    Forward = 4,
    Backward = 5,
}
