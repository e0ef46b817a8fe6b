namespace Marmo.Engine.Raylib;

/// <summary>
/// Finds the faces of opaque cubes that cannot be seen because an opaque cube of the same size
/// covers them (the inside of a packed block, as statues are). Only cubes of the shared cube mesh,
/// unturned and evenly scaled, take part; the renderer draws their open faces one by one and skips
/// cubes with none. The answer is kept until a cube moves, comes or goes, changes its mesh or its opacity.
/// </summary>
internal sealed class CubeFaces
{
    /// <summary>Bits of <see cref="OpenFaces"/>: +X, −X, +Y, −Y, +Z, −Z.</summary>
    public const int FaceCount = 6;

    /// <summary>A mask for renderers that are not packed cubes: draw them whole.</summary>
    public const byte NotACube = 0x80;

    // Positions are snapped to a quarter of the cube size, so neighbours sit four steps apart.
    private const float Steps = 4f;

    private static readonly Vector3[] _normals = [Vectors.Right, Vectors.Left, Vectors.Up, Vectors.Down, Vectors.Forward, Vectors.Back];

    private readonly HashSet<Cell> _solid = [];
    private byte[] _open = [];
    private (int Count, long Changes, long Ids) _signature = (-1, 0, 0);

    private readonly record struct Cell(int X, int Y, int Z, float Size);

    public static Vector3 Normal(int face) => _normals[face];

    /// <summary>One face of the unit cube, as its own mesh, for each direction.</summary>
    public static Mesh[] FaceMeshes { get; } = BuildFaceMeshes();

    public static bool IsFaceMesh(Mesh mesh) => Array.IndexOf(FaceMeshes, mesh) >= 0;

    /// <summary>Brings the answer up to date for the current renderers; cheap when nothing moved.</summary>
    public void Update(Registry<MeshRenderer> renderers)
    {
        long changes = 0, ids = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            changes += r.Transform.ChangeCount;
            // Which renderers take part, and which of them hide what is behind them.
            ids += r.InstanceId * (ReferenceEquals(r.Mesh, Meshes.Cube) ? 3L : 1L) * (r.SharedMaterial.Color.A >= 1f ? 1L : 5L);
        }
        var signature = (renderers.Count, changes, ids);
        if (signature == _signature) return;
        _signature = signature;
        if (_open.Length < renderers.Count) _open = new byte[Math.Max(renderers.Count, _open.Length * 2)];

        _solid.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            if (TryCell(renderers[i], out var cell) && renderers[i].SharedMaterial.Color.A >= 1f) _solid.Add(cell);
        }
        for (var i = 0; i < renderers.Count; i++)
        {
            _open[i] = TryCell(renderers[i], out var c) ? OpenFacesOf(c) : NotACube;
        }
    }

    /// <summary>The open faces of the renderer at this index of the registry, or <see cref="NotACube"/> (valid after <see cref="Update"/>).</summary>
    public byte OpenFaces(int index) => _open[index];

    /// <summary>Forgets the answer, so that the next update recomputes it.</summary>
    public void Invalidate() => _signature = (-1, 0, 0);

    private byte OpenFacesOf(Cell c)
    {
        var s = (int)Steps;
        var open = 0;
        if (!_solid.Contains(c with { X = c.X + s })) open |= 1;
        if (!_solid.Contains(c with { X = c.X - s })) open |= 2;
        if (!_solid.Contains(c with { Y = c.Y + s })) open |= 4;
        if (!_solid.Contains(c with { Y = c.Y - s })) open |= 8;
        if (!_solid.Contains(c with { Z = c.Z + s })) open |= 16;
        if (!_solid.Contains(c with { Z = c.Z - s })) open |= 32;
        return (byte)open;
    }

    private static bool TryCell(MeshRenderer renderer, out Cell cell)
    {
        cell = default;
        if (!ReferenceEquals(renderer.Mesh, Meshes.Cube)) return false;
        var m = renderer.Transform.LocalToWorld;
        var size = m.M11;
        const float tolerance = 1e-4f;
        if (size <= tolerance || MathF.Abs(m.M22 - size) > tolerance * size || MathF.Abs(m.M33 - size) > tolerance * size) return false;
        if (MathF.Abs(m.M12) + MathF.Abs(m.M13) + MathF.Abs(m.M21) + MathF.Abs(m.M23) + MathF.Abs(m.M31) + MathF.Abs(m.M32) > tolerance * size) return false;
        var step = size / Steps;
        cell = new Cell((int)MathF.Round(m.M41 / step), (int)MathF.Round(m.M42 / step), (int)MathF.Round(m.M43 / step), size);
        return true;
    }

    private static Mesh[] BuildFaceMeshes()
    {
        var meshes = new Mesh[FaceCount];
        for (var f = 0; f < FaceCount; f++)
        {
            var n = _normals[f];
            var u = MathF.Abs(n.Y) > 0.5f ? Vectors.Right : Vectors.Up;
            var b = new MeshBuilder();
            b.AddQuad(n * 0.5f, u * 0.5f, Vector3.Cross(n, u) * 0.5f, n);
            meshes[f] = b.ToMesh("Cube face");
        }
        return meshes;
    }
}
