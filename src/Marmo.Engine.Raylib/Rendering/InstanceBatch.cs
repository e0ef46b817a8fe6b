namespace Marmo.Engine.Raylib;

/// <summary>The placements of one mesh in one colour, drawn in a single instanced call.</summary>
internal sealed class InstanceBatch(Mesh mesh, Color color, bool lit)
{
    public Mesh Mesh { get; } = mesh;

    public Color Color { get; } = color;

    public bool Lit { get; } = lit;

    /// <summary>Matrices in the GPU's order (the transpose of the engine's row-vector matrices).</summary>
    public Matrix4x4[] Transforms = new Matrix4x4[16];

    public int Count;

    public void Add(in Matrix4x4 localToWorld)
    {
        if (Count == Transforms.Length) Array.Resize(ref Transforms, Count * 2);
        Transforms[Count++] = Matrix4x4.Transpose(localToWorld);
    }
}
