namespace Marmo.Engine.Raylib;

/// <summary>The placements of one mesh in one colour, merged into one call or drawn in a single instanced one.</summary>
internal sealed class InstanceBatch(Mesh mesh, Color color, bool lit)
{
    public Mesh Mesh { get; } = mesh;

    public Color Color { get; } = color;

    public bool Lit { get; } = lit;

    /// <summary>The engine's row-vector matrices (an instanced call takes their transposes).</summary>
    public Matrix4x4[] Transforms = new Matrix4x4[16];

    public int Count;

    public void Add(in Matrix4x4 localToWorld)
    {
        if (Count == Transforms.Length) Array.Resize(ref Transforms, Count * 2);
        Transforms[Count++] = localToWorld;
    }
}
