namespace Marmo.Engine.Raylib;

/// <summary>
/// Where a cube of the shared cube mesh sits in the lattice of cubes turned and sized as it is: its
/// centre in 1/64 steps of its size along its own axes, with its size and its turn rounded so
/// that cubes of one block (turned together by a parent) share a lattice. Neighbours of a packed
/// block sit 64 steps apart; steps this fine keep a piece flying past a block from falling into its
/// lattice by rounding.
/// </summary>
internal readonly record struct CubeCell(int X, int Y, int Z, float Size, int Ax, int Ay, int Az, int Bx, int By, int Bz)
{
    /// <summary>Steps of a cube's size between its neighbours' centres.</summary>
    public const int Spacing = 64;

    // Turns closer than this (in axis components) count as one; a block turned by its parent keeps
    // its cubes' axes equal far more closely than this.
    private const float TurnQuantum = 4096f;
    private const float Tolerance = 1e-4f;

    /// <summary>The cell one neighbour away along local axis <paramref name="axis"/> (0 X, 1 Y, 2 Z), towards +1 or −1.</summary>
    public CubeCell Neighbour(int axis, int sign) => axis switch
    {
        0 => this with { X = X + sign * Spacing },
        1 => this with { Y = Y + sign * Spacing },
        _ => this with { Z = Z + sign * Spacing },
    };

    /// <summary>The lattice the cell belongs to: cubes of one size and turn whose centres lie whole steps apart.</summary>
    public CubeCell Lattice => this with { X = Mod(X), Y = Mod(Y), Z = Mod(Z) };

    /// <summary>
    /// The cell of a renderer drawing the cube mesh with an even, unmirrored scale at
    /// <paramref name="m"/> (row vectors); false for any other mesh or placement.
    /// </summary>
    public static bool TryCreate(Mesh? mesh, in Matrix4x4 m, out CubeCell cell)
    {
        cell = default;
        if (!ReferenceEquals(mesh, Meshes.Cube)) return false;
        var a = new Vector3(m.M11, m.M12, m.M13);
        var b = new Vector3(m.M21, m.M22, m.M23);
        var c = new Vector3(m.M31, m.M32, m.M33);
        var size = a.Length();
        if (size <= Tolerance) return false;
        var limit = Tolerance * size;
        if (MathF.Abs(b.Length() - size) > limit || MathF.Abs(c.Length() - size) > limit) return false;
        var scale = 1f / size;
        a *= scale;
        b *= scale;
        c *= scale;
        if (MathF.Abs(Vector3.Dot(a, b)) + MathF.Abs(Vector3.Dot(a, c)) + MathF.Abs(Vector3.Dot(b, c)) > 3 * Tolerance) return false;
        if (Vector3.Dot(Vector3.Cross(a, b), c) < 0f) return false;
        var position = new Vector3(m.M41, m.M42, m.M43);
        var step = size / Spacing;
        cell = new CubeCell(
            Round(Vector3.Dot(position, a) / step), Round(Vector3.Dot(position, b) / step), Round(Vector3.Dot(position, c) / step), size,
            Round(a.X * TurnQuantum), Round(a.Y * TurnQuantum), Round(a.Z * TurnQuantum),
            Round(b.X * TurnQuantum), Round(b.Y * TurnQuantum), Round(b.Z * TurnQuantum));
        return true;
    }

    /// <summary>The world direction of the cube's face <paramref name="face"/> (+X, −X, +Y, −Y, +Z, −Z) at <paramref name="m"/>.</summary>
    public static Vector3 FaceNormal(int face, in Matrix4x4 m)
    {
        var axis = (face >> 1) switch
        {
            0 => new Vector3(m.M11, m.M12, m.M13),
            1 => new Vector3(m.M21, m.M22, m.M23),
            _ => new Vector3(m.M31, m.M32, m.M33),
        };
        var n = Vector3.Normalize(axis);
        return (face & 1) == 0 ? n : -n;
    }

    private static int Mod(int value) => ((value % Spacing) + Spacing) % Spacing;

    private static int Round(float value) => (int)MathF.Round(value);
}
