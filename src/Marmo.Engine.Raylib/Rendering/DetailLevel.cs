namespace Marmo.Engine.Raylib;

/// <summary>
/// Which form of a mesh is drawn, and which casts its shadow, for the pixels its roundness spans: the
/// mesh itself, or down its chain of <see cref="Mesh.LowDetail"/> forms while it is smaller on screen
/// than each form's <see cref="Mesh.LowDetailPixels"/>.
/// </summary>
internal static class DetailLevel
{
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
        while (mesh.LowDetail is { } coarser && pixelRadius < mesh.LowDetailPixels) mesh = coarser;
        return mesh;
    }
}
