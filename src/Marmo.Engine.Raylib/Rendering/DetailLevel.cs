namespace Marmo.Engine.Raylib;

/// <summary>
/// Which form of a mesh is drawn, and which casts its shadow, for the pixels its roundness spans: the
/// full mesh, its low-detail form below <see cref="LowDetailPixels"/>, and that form's own coarser
/// form below <see cref="LeastDetailPixels"/>.
/// </summary>
internal static class DetailLevel
{
    public const float LowDetailPixels = 32f;

    public const float LeastDetailPixels = 12f;

    /// <summary>
    /// The radius at which a round mesh placed by <paramref name="m"/> (row vectors) shows its corners: the
    /// middle one of its three half-extents as placed, which is a cylinder's or a disc's radius, not its length.
    /// </summary>
    public static float RoundRadius(Mesh mesh, in Matrix4x4 m)
    {
        var e = mesh.Bounds.Extents;
        var x = e.X * new Vector3(m.M11, m.M12, m.M13).Length();
        var y = e.Y * new Vector3(m.M21, m.M22, m.M23).Length();
        var z = e.Z * new Vector3(m.M31, m.M32, m.M33).Length();
        return MathF.Max(MathF.Min(x, y), MathF.Min(MathF.Max(x, y), z));
    }

    /// <summary>The form of <paramref name="mesh"/> to draw where its roundness spans <paramref name="pixelRadius"/> pixels.</summary>
    public static Mesh Pick(Mesh mesh, float pixelRadius)
    {
        if (mesh.LowDetail is not { } low || pixelRadius >= LowDetailPixels) return mesh;
        return low.LowDetail is { } least && pixelRadius < LeastDetailPixels ? least : low;
    }
}
