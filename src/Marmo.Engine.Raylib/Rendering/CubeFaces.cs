namespace Marmo.Engine.Raylib;

/// <summary>
/// Finds what of the world cannot be seen because opaque cubes of one size and turn hide it: the
/// faces of cubes that lie against a neighbour (the inside of a packed block, as statues are, turned
/// or not) and anything sealed off inside such a block. Cubes of the shared cube mesh, evenly scaled,
/// take part; the renderer draws their open faces one by one and skips renderers with none. Each
/// frame only renderers whose placement, mesh or opacity changed are looked at again; the whole
/// answer is worked out anew only when a cube comes, goes or moves.
/// </summary>
internal sealed class CubeFaces
{
    /// <summary>Bits of <see cref="OpenFaces"/>: +X, −X, +Y, −Y, +Z, −Z of the cube's own axes.</summary>
    public const int FaceCount = 6;

    /// <summary>A mask for renderers that are not packed cubes and can be seen: draw them whole.</summary>
    public const byte NotACube = 0x80;

    // Lattices with fewer cubes than this seal nothing worth the search (a piece flying on its own).
    private const int MinSealingCubes = 8;

    private static readonly Vector3[] _normals = [Vectors.Right, Vectors.Left, Vectors.Up, Vectors.Down, Vectors.Forward, Vectors.Back];

    private readonly HashSet<CubeCell> _solid = [];
    private readonly Dictionary<CubeCell, EnclosedSpace> _spaces = [];
    private Entry[] _entries = [];
    private byte[] _open = [];
    private int _count = -1;

    /// <summary>What was last seen of the renderer at one index of the registry.</summary>
    private struct Entry
    {
        public int Id;
        public long Changes;
        public Mesh? Mesh;
        public bool Opaque;
        public bool IsCube;
        public CubeCell Cell;

        /// <summary>An opaque box that fills cells of a block's space: moving it changes what is sealed.</summary>
        public bool Blocks;

        public readonly bool IsSolid => IsCube && Opaque;
    }

    public static Vector3 Normal(int face) => _normals[face];

    /// <summary>One face of the unit cube, as its own mesh, for each direction.</summary>
    public static Mesh[] FaceMeshes { get; } = BuildFaceMeshes();

    public static bool IsFaceMesh(Mesh mesh) => Array.IndexOf(FaceMeshes, mesh) >= 0;

    /// <summary>Brings the answer up to date for the current renderers; cheap when no cube moved.</summary>
    public void Update(Registry<MeshRenderer> renderers)
    {
        var count = renderers.Count;
        if (_entries.Length < count)
        {
            var size = Math.Max(count, _entries.Length * 2);
            Array.Resize(ref _entries, size);
            Array.Resize(ref _open, size);
        }
        var cubesChanged = count != _count;
        _count = count;
        for (var i = 0; i < count; i++)
        {
            var r = renderers[i];
            ref var e = ref _entries[i];
            var mesh = r.Mesh;
            var opaque = r.SharedMaterial.Color.A >= 1f;
            var changes = r.Transform.ChangeCount;
            if (e.Id == r.InstanceId && e.Changes == changes && ReferenceEquals(e.Mesh, mesh) && e.Opaque == opaque) continue;
            var wasSolid = e.IsSolid;
            var oldCell = e.Cell;
            if (e.Blocks) cubesChanged = true;
            e.Id = r.InstanceId;
            e.Changes = changes;
            e.Mesh = mesh;
            e.Opaque = opaque;
            e.IsCube = CubeCell.TryCreate(mesh, r.Transform.LocalToWorld, out e.Cell);
            if (!cubesChanged && (wasSolid != e.IsSolid || (wasSolid && oldCell != e.Cell)) && !MovedOnItsOwn(wasSolid, oldCell, e)) cubesChanged = true;
            // Working it all out again answers for every renderer.
            if (cubesChanged) continue;
            if (e.IsCube)
            {
                _open[i] = OpenFacesOf(e.Cell);
                continue;
            }
            // An opaque box may have come to close a block's space; anything else may have come out
            // of a block or gone into one.
            if (opaque && ReferenceEquals(mesh, Meshes.Cube) && WouldBlock(r)) cubesChanged = true;
            else _open[i] = Sealed(mesh, r) ? (byte)0 : NotACube;
        }
        if (cubesChanged) Rebuild(renderers);
    }

    /// <summary>The open faces of the renderer at this index of the registry, <see cref="NotACube"/>, or 0 when it cannot be seen (valid after <see cref="Update"/>).</summary>
    public byte OpenFaces(int index) => _open[index];

    private void Rebuild(Registry<MeshRenderer> renderers)
    {
        _solid.Clear();
        foreach (var space in _spaces.Values) space.Clear();
        for (var i = 0; i < _count; i++)
        {
            ref readonly var e = ref _entries[i];
            if (!e.IsSolid) continue;
            _solid.Add(e.Cell);
            var lattice = e.Cell.Lattice;
            if (!_spaces.TryGetValue(lattice, out var space))
            {
                // Lattices of the past (pieces that flew off, each turned its own way) are let go.
                if (_spaces.Count > 64) PruneSpaces();
                space = new EnclosedSpace();
                _spaces.Add(lattice, space);
            }
            space.Add(e.Cell, renderers[i].Transform.LocalToWorld);
        }
        for (var i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            e.Blocks = false;
            if (e.IsCube || !e.Opaque || !ReferenceEquals(e.Mesh, Meshes.Cube)) continue;
            var m = renderers[i].Transform.LocalToWorld;
            foreach (var space in _spaces.Values)
            {
                if (space.Count >= MinSealingCubes && space.AddBlocker(m)) e.Blocks = true;
            }
        }
        foreach (var space in _spaces.Values)
        {
            if (space.Count >= MinSealingCubes) space.Seal();
        }
        for (var i = 0; i < _count; i++)
        {
            ref readonly var e = ref _entries[i];
            _open[i] = e.IsCube ? OpenFacesOf(e.Cell) : Sealed(e.Mesh, renderers[i]) ? (byte)0 : NotACube;
        }
    }

    /// <summary>
    /// Takes note of a cube that came, went or moved away from every other cube and every block (a
    /// piece flying off): only its own cell changes, so the rest need not be worked out again. False
    /// when it touches a block or a neighbour.
    /// </summary>
    private bool MovedOnItsOwn(bool wasSolid, in CubeCell oldCell, in Entry e)
    {
        if (wasSolid && (InBlock(oldCell) || HasSolidNeighbour(oldCell))) return false;
        if (e.IsSolid && (InBlock(e.Cell) || HasSolidNeighbour(e.Cell) || _solid.Contains(e.Cell))) return false;
        if (wasSolid) _solid.Remove(oldCell);
        if (e.IsSolid) _solid.Add(e.Cell);
        return true;
    }

    private bool InBlock(in CubeCell c) => _spaces.TryGetValue(c.Lattice, out var space) && space.Count >= MinSealingCubes;

    private bool HasSolidNeighbour(in CubeCell c)
    {
        for (var f = 0; f < FaceCount; f++)
        {
            if (_solid.Contains(c.Neighbour(f >> 1, (f & 1) == 0 ? 1 : -1))) return true;
        }
        return false;
    }

    private void PruneSpaces()
    {
        foreach (var pair in _spaces)
        {
            if (pair.Value.Count == 0) _spaces.Remove(pair.Key);
        }
    }

    private bool Sealed(Mesh? mesh, MeshRenderer renderer)
    {
        if (mesh is null || _spaces.Count == 0) return false;
        var m = renderer.Transform.LocalToWorld;
        var bounds = mesh.Bounds;
        foreach (var space in _spaces.Values)
        {
            if (space.Count >= MinSealingCubes && space.Hides(bounds, m)) return true;
        }
        return false;
    }

    private bool WouldBlock(MeshRenderer box)
    {
        var m = box.Transform.LocalToWorld;
        foreach (var space in _spaces.Values)
        {
            if (space.Count >= MinSealingCubes && space.Blocks(m, out _, out _)) return true;
        }
        return false;
    }

    private byte OpenFacesOf(in CubeCell c)
    {
        var open = 0;
        for (var f = 0; f < FaceCount; f++)
        {
            if (!_solid.Contains(c.Neighbour(f >> 1, (f & 1) == 0 ? 1 : -1))) open |= 1 << f;
        }
        return (byte)open;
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
