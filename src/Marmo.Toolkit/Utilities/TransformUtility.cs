namespace Tolvane.Utilities;

/// <summary>Positions and scales of sets of transforms, and their means; local values unless asked for world ones.</summary>
public static class TransformUtility
{
    public static List<Vector3> GetPositions(IReadOnlyList<Transform> transforms, bool useLocal = true)
    {
        var result = new List<Vector3>(transforms.Count);
        GetPositions(transforms, result, useLocal);
        return result;
    }

    /// <summary>Appends the positions to <paramref name="result"/>.</summary>
    public static void GetPositions(IReadOnlyList<Transform> transforms, List<Vector3> result, bool useLocal = true)
    {
        for (var i = 0; i < transforms.Count; i++) result.Add(useLocal ? transforms[i].LocalPosition : transforms[i].Position);
    }

    public static List<Vector3> GetScales(IReadOnlyList<Transform> transforms, bool useLocal = true)
    {
        var result = new List<Vector3>(transforms.Count);
        GetScales(transforms, result, useLocal);
        return result;
    }

    /// <summary>Appends the local scales, or the accumulated world scales, to <paramref name="result"/>.</summary>
    public static void GetScales(IReadOnlyList<Transform> transforms, List<Vector3> result, bool useLocal = true)
    {
        for (var i = 0; i < transforms.Count; i++) result.Add(useLocal ? transforms[i].LocalScale : transforms[i].LossyScale);
    }

    public static Vector3 FindMeanPosition(IReadOnlyList<Transform> transforms, bool useLocal = true) =>
        MathUtility.CalculateCenter(GetPositions(transforms, useLocal));

    public static Vector3 FindMeanScale(IReadOnlyList<Transform> transforms, bool useLocal = true) =>
        MathUtility.CalculateCenter(GetScales(transforms, useLocal));
}
