namespace Tolvane.Utilities;

/// <summary>Rounding of vectors to integer cells, and means of vector sets.</summary>
public static class VectorUtility
{
    /// <summary>Each component rounded to the nearest integer, halves to even.</summary>
    public static Int3 SnapToNearestVector3Int(Vector3 v) =>
        new((int)MathF.Round(v.X, MidpointRounding.ToEven), (int)MathF.Round(v.Y, MidpointRounding.ToEven), (int)MathF.Round(v.Z, MidpointRounding.ToEven));

    /// <summary>The cell one unit step from the cell of <paramref name="pos"/> towards <paramref name="dir"/>.</summary>
    public static Int3 GetNearbyCell(Vector3 pos, Vector3 dir) =>
        SnapToNearestVector3Int((Vector3)SnapToNearestVector3Int(pos) + Vectors.Normalize(dir));

    /// <summary>Each component truncated toward zero.</summary>
    public static Int3 ToVector3Int(Vector3 v) => new((int)v.X, (int)v.Y, (int)v.Z);

    /// <summary>Each component truncated toward zero.</summary>
    public static Int2 ToVector2Int(Vector2 v) => new((int)v.X, (int)v.Y);

    public static Vector2 FindMean(IReadOnlyList<Vector2> vectors) => MathUtility.CalculateCenter(vectors);

    public static Vector3 FindMean(IReadOnlyList<Vector3> vectors) => MathUtility.CalculateCenter(vectors);
}
