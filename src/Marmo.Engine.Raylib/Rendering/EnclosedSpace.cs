namespace Marmo.Engine.Raylib;

/// <summary>
/// The cells of one lattice of opaque cubes and the room they seal off: the empty cells that no
/// path of empty cells joins to the outside. Whatever lies wholly in solid or sealed cells cannot be
/// seen from anywhere outside, nor can its shadow, which falls inside the shadow of the cubes
/// around it (a figure still inside its block). Opaque boxes set square to the lattice fill the
/// cells they wholly contain, so a block standing on a plinth is closed at the bottom too.
/// </summary>
internal sealed class EnclosedSpace
{
    // A lattice larger than this is not examined (nothing the game builds comes near it).
    private const int MaxGridCells = 1 << 21;

    // Lattice coordinates are in cells; a little slack keeps surfaces lying on a cell's boundary from
    // counting as reaching into the next cell through rounding.
    private const float Slack = 1e-3f;

    private readonly List<(int X, int Y, int Z)> _cells = [];
    private readonly List<(Int3 Min, Int3 Max)> _blockers = [];
    private Vector3 _a, _b, _c;
    private float _step;
    private int _ox, _oy, _oz;
    private int _minX, _minY, _minZ, _nx, _ny, _nz;
    private bool _sealed;
    private bool[] _solid = [];
    private bool[] _outside = [];
    private int[] _queue = [];

    public int Count => _cells.Count;

    public void Clear()
    {
        _cells.Clear();
        _blockers.Clear();
        _sealed = false;
    }

    /// <summary>Adds an opaque cube of this lattice placed at <paramref name="m"/>.</summary>
    public void Add(in CubeCell cell, in Matrix4x4 m)
    {
        if (_cells.Count == 0)
        {
            _a = Vector3.Normalize(new Vector3(m.M11, m.M12, m.M13));
            _b = Vector3.Normalize(new Vector3(m.M21, m.M22, m.M23));
            _c = Vector3.Normalize(new Vector3(m.M31, m.M32, m.M33));
            _step = cell.Size / CubeCell.Spacing;
            var lattice = cell.Lattice;
            (_ox, _oy, _oz) = (lattice.X, lattice.Y, lattice.Z);
        }
        _cells.Add(((cell.X - _ox) / CubeCell.Spacing, (cell.Y - _oy) / CubeCell.Spacing, (cell.Z - _oz) / CubeCell.Spacing));
    }

    /// <summary>
    /// Lets an opaque box (the cube mesh scaled at will, <paramref name="m"/>) fill the cells it wholly
    /// contains; false when it is not square to the lattice or contains no whole cell.
    /// </summary>
    public bool AddBlocker(in Matrix4x4 m)
    {
        if (!Blocks(m, out var lo, out var hi)) return false;
        _blockers.Add((lo, hi));
        return true;
    }

    /// <summary>Whether an opaque box placed at <paramref name="m"/> would fill cells, and which.</summary>
    public bool Blocks(in Matrix4x4 m, out Int3 lo, out Int3 hi)
    {
        lo = hi = default;
        if (_cells.Count == 0 || !SquareToLattice(m)) return false;
        LatticeBox(new Bounds(Vector3.Zero, Vector3.One), m, out var min, out var max);
        lo = new Int3(Inner(min.X, 1), Inner(min.Y, 1), Inner(min.Z, 1));
        hi = new Int3(Inner(max.X, -1), Inner(max.Y, -1), Inner(max.Z, -1));
        return lo.X <= hi.X && lo.Y <= hi.Y && lo.Z <= hi.Z;
    }

    /// <summary>Finds the outside: every empty cell reachable from beyond the cubes (a margin of one cell around them).</summary>
    public void Seal()
    {
        _sealed = false;
        if (_cells.Count == 0) return;
        int minX = int.MaxValue, minY = int.MaxValue, minZ = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue, maxZ = int.MinValue;
        foreach (var (x, y, z) in _cells)
        {
            (minX, maxX) = (Math.Min(minX, x), Math.Max(maxX, x));
            (minY, maxY) = (Math.Min(minY, y), Math.Max(maxY, y));
            (minZ, maxZ) = (Math.Min(minZ, z), Math.Max(maxZ, z));
        }
        (_minX, _minY, _minZ) = (minX - 1, minY - 1, minZ - 1);
        (_nx, _ny, _nz) = (maxX - minX + 3, maxY - minY + 3, maxZ - minZ + 3);
        var total = (long)_nx * _ny * _nz;
        if (total > MaxGridCells) return;
        var n = (int)total;
        if (_solid.Length < n)
        {
            _solid = new bool[n];
            _outside = new bool[n];
            _queue = new int[n];
        }
        Array.Clear(_solid, 0, n);
        Array.Clear(_outside, 0, n);
        foreach (var (x, y, z) in _cells) _solid[Index(x - _minX, y - _minY, z - _minZ)] = true;
        foreach (var (lo, hi) in _blockers) Fill(lo, hi);
        FloodOutside();
        _sealed = true;
    }

    /// <summary>True when a mesh with <paramref name="localBounds"/> placed at <paramref name="m"/> lies wholly in solid or sealed cells.</summary>
    public bool Hides(in Bounds localBounds, in Matrix4x4 m)
    {
        if (!_sealed) return false;
        LatticeBox(localBounds, m, out var min, out var max);
        min += new Vector3(Slack);
        max -= new Vector3(Slack);
        // A point belongs to the cell whose centre is nearest; the outer margin is outside by definition.
        int x0 = Cell(min.X) - _minX, y0 = Cell(min.Y) - _minY, z0 = Cell(min.Z) - _minZ;
        int x1 = Cell(max.X) - _minX, y1 = Cell(max.Y) - _minY, z1 = Cell(max.Z) - _minZ;
        if (x0 < 1 || y0 < 1 || z0 < 1 || x1 > _nx - 2 || y1 > _ny - 2 || z1 > _nz - 2) return false;
        for (var x = x0; x <= x1; x++)
        {
            for (var y = y0; y <= y1; y++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    if (_outside[Index(x, y, z)]) return false;
                }
            }
        }
        return true;
    }

    /// <summary>The box, in lattice coordinates, around a box placed at <paramref name="m"/>.</summary>
    private void LatticeBox(in Bounds localBounds, in Matrix4x4 m, out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        var lo = localBounds.Min;
        var hi = localBounds.Max;
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? lo.X : hi.X, (corner & 2) == 0 ? lo.Y : hi.Y, (corner & 4) == 0 ? lo.Z : hi.Z);
            var l = LatticeCoordinates(Vector3.Transform(local, m));
            min = Vector3.Min(min, l);
            max = Vector3.Max(max, l);
        }
    }

    private bool SquareToLattice(in Matrix4x4 m)
    {
        const float aligned = 1f - 1e-4f;
        return Square(new Vector3(m.M11, m.M12, m.M13)) && Square(new Vector3(m.M21, m.M22, m.M23)) && Square(new Vector3(m.M31, m.M32, m.M33));

        bool Square(Vector3 axis)
        {
            var length = axis.Length();
            if (length <= 1e-6f) return false;
            axis /= length;
            return MathF.Max(MathF.Abs(Vector3.Dot(axis, _a)), MathF.Max(MathF.Abs(Vector3.Dot(axis, _b)), MathF.Abs(Vector3.Dot(axis, _c)))) >= aligned;
        }
    }

    /// <summary>The first (<paramref name="towards"/> 1) or last (−1) cell whose whole extent lies on the inner side of a box's face.</summary>
    private static int Inner(float face, int towards) =>
        towards > 0 ? (int)MathF.Ceiling(face + 0.5f - Slack) : (int)MathF.Floor(face - 0.5f + Slack);

    private void Fill(Int3 lo, Int3 hi)
    {
        int x0 = Math.Max(lo.X - _minX, 0), x1 = Math.Min(hi.X - _minX, _nx - 1);
        int y0 = Math.Max(lo.Y - _minY, 0), y1 = Math.Min(hi.Y - _minY, _ny - 1);
        int z0 = Math.Max(lo.Z - _minZ, 0), z1 = Math.Min(hi.Z - _minZ, _nz - 1);
        for (var x = x0; x <= x1; x++)
        {
            for (var y = y0; y <= y1; y++)
            {
                for (var z = z0; z <= z1; z++) _solid[Index(x, y, z)] = true;
            }
        }
    }

    private Vector3 LatticeCoordinates(Vector3 world) => new(
        (Vector3.Dot(world, _a) / _step - _ox) / CubeCell.Spacing,
        (Vector3.Dot(world, _b) / _step - _oy) / CubeCell.Spacing,
        (Vector3.Dot(world, _c) / _step - _oz) / CubeCell.Spacing);

    private static int Cell(float coordinate) => (int)MathF.Floor(coordinate + 0.5f);

    private int Index(int x, int y, int z) => (x * _ny + y) * _nz + z;

    private void FloodOutside()
    {
        int head = 0, tail = 0;
        var layer = _ny * _nz;
        // Every open cell on the grid's boundary is outside: a plinth may fill some of them.
        for (var x = 0; x < _nx; x++)
        {
            for (var y = 0; y < _ny; y++)
            {
                for (var z = 0; z < _nz; z++)
                {
                    if (x == 0 || y == 0 || z == 0 || x == _nx - 1 || y == _ny - 1 || z == _nz - 1) Visit(Index(x, y, z), ref tail);
                }
            }
        }
        while (head < tail)
        {
            var i = _queue[head++];
            int x = i / layer, y = i / _nz % _ny, z = i % _nz;
            if (x > 0) Visit(i - layer, ref tail);
            if (x < _nx - 1) Visit(i + layer, ref tail);
            if (y > 0) Visit(i - _nz, ref tail);
            if (y < _ny - 1) Visit(i + _nz, ref tail);
            if (z > 0) Visit(i - 1, ref tail);
            if (z < _nz - 1) Visit(i + 1, ref tail);
        }
    }

    private void Visit(int i, ref int tail)
    {
        if (_solid[i] || _outside[i]) return;
        _outside[i] = true;
        _queue[tail++] = i;
    }
}
