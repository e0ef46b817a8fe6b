namespace Tolvane.Utilities;

public static partial class GeometryUtility
{
    /// <summary>Two points, such as the ends of a segment.</summary>
    public readonly record struct Pair(Vector2 A, Vector2 B);
}
