namespace Marmo.Engine;

/// <summary>
/// The primitive meshes, made in code. The shared instances (<see cref="Cube"/>, ...) let many
/// renderers share one mesh, which the renderer draws in instanced batches.
/// </summary>
public static class Meshes
{
    private static Mesh? _cube;
    private static Mesh? _sphere;
    private static Mesh? _cylinder;
    private static Mesh? _plane;
    private static Mesh? _quad;

    /// <summary>A unit cube centred on the origin.</summary>
    public static Mesh Cube => _cube ??= CreateCube();

    /// <summary>A sphere of diameter 1.</summary>
    public static Mesh Sphere => _sphere ??= CreateSphere();

    /// <summary>A cylinder of diameter 1 and height 2 along Y.</summary>
    public static Mesh Cylinder => _cylinder ??= CreateCylinder();

    /// <summary>A 10 × 10 square in the XZ plane facing up.</summary>
    public static Mesh Plane => _plane ??= CreatePlane();

    /// <summary>A 1 × 1 square in the XY plane facing −Z (towards a camera that looks along +Z).</summary>
    public static Mesh Quad => _quad ??= CreateQuad();

    public static Mesh CreateCube(float size = 1f)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        ReadOnlySpan<Vector3> normals = [Vectors.Right, Vectors.Left, Vectors.Up, Vectors.Down, Vectors.Forward, Vectors.Back];
        foreach (var n in normals)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vectors.Right : Vectors.Up;
            var v = Vector3.Cross(n, u);
            b.AddQuad(n * h, u * h, v * h, n);
        }
        return b.ToMesh("Cube");
    }

    // Round primitives cast their shadows, and are drawn where they are small on screen, with two
    // thirds of their sides, down to this many: the outline of a shadow on the ground, or of a
    // distant part, shows no corners at that.
    private const int FewestShadowSides = 8;

    // The fewest sides a sphere is drawn with, where it is a few pixels across: still round rather than
    // a diamond, which reads as another shape however small. A rod goes on to a square form.
    private const int LeastDetailSides = 6;

    // A rod's last form, drawn by the same rule as the others where it is under about 8 pixels in radius
    // (a limb, a handle): a stick that thin reads as a stick whatever its corners.
    private const int LeastRodSides = 4;

    // A coarser form is drawn where its corners stand out from the true outline by at most this many
    // pixels, which is what eight sides show at a radius of 32 pixels.
    private static readonly float CornerPixels = 32f * (1f - MathF.Cos(MathF.PI / 8f));

    // Larger than this, a coarser form's long straight sides show whatever its number.
    private const float MostDetailPixels = 64f;

    private static int ShadowSides(int sides) => Math.Max(FewestShadowSides, sides * 2 / 3);

    /// <summary>The radius in pixels below which a form of <paramref name="sides"/> sides stands out by less than <see cref="CornerPixels"/>.</summary>
    private static float DetailPixels(int sides) => MathF.Min(MostDetailPixels, CornerPixels / (1f - MathF.Cos(MathF.PI / sides)));

    public static Mesh CreateSphere(int segments = 24, int rings = 16)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        // The coarser forms keep the rings in proportion to the sides.
        return WithCoarserForms(segments, sides => BuildSphere(sides, Math.Max(2, rings * sides / segments)), LeastDetailSides);
    }

    public static Mesh CreateCylinder(int segments = 24) => WithCoarserForms(Math.Max(3, segments), BuildCylinder, LeastDetailSides, LeastRodSides);

    /// <summary>
    /// The mesh of <paramref name="segments"/> sides, whose shadow caster and low-detail form has two
    /// thirds of them (at least <see cref="FewestShadowSides"/>), which has forms of <paramref name="coarser"/>
    /// sides after it in turn; a mesh of that few sides or fewer has none. Each form is drawn below the
    /// size where its corners begin to show.
    /// </summary>
    private static Mesh WithCoarserForms(int segments, Func<int, Mesh> build, params ReadOnlySpan<int> coarser)
    {
        var mesh = build(segments);
        if (ShadowSides(segments) >= segments) return mesh;
        var form = mesh.ShadowCaster = mesh.LowDetail = build(ShadowSides(segments));
        mesh.LowDetailPixels = DetailPixels(ShadowSides(segments));
        foreach (var sides in coarser)
        {
            form.LowDetailPixels = DetailPixels(sides);
            form = form.LowDetail = build(sides);
        }
        return mesh;
    }

    private static Mesh BuildSphere(int segments, int rings)
    {
        var b = new MeshBuilder();
        for (var r = 0; r <= rings; r++)
        {
            var polar = MathF.PI * r / rings;
            // The poles and the seam's last column lie exactly on one point and on the first column.
            var ring = r == 0 || r == rings ? 0f : MathF.Sin(polar);
            var height = r == 0 ? 1f : r == rings ? -1f : MathF.Cos(polar);
            for (var s = 0; s <= segments; s++)
            {
                var azimuth = 2f * MathF.PI * (s % segments) / segments;
                var n = new Vector3(ring * MathF.Cos(azimuth), height, ring * MathF.Sin(azimuth));
                b.AddVertex(n * 0.5f, n, new Vector2((float)s / segments, 1f - (float)r / rings));
            }
        }
        var row = segments + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                int a = r * row + s, c = a + row;
                if (r > 0) b.AddTriangle(a, a + 1, c);
                if (r < rings - 1) b.AddTriangle(a + 1, c + 1, c);
            }
        }
        return b.ToMesh("Sphere");
    }

    private static Mesh BuildCylinder(int segments)
    {
        var b = new MeshBuilder();
        for (var s = 0; s <= segments; s++)
        {
            // The seam's last column lies exactly on its first.
            var angle = 2f * MathF.PI * (s % segments) / segments;
            var n = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            b.AddVertex(n * 0.5f + Vectors.Down, n, new Vector2((float)s / segments, 0f));
            b.AddVertex(n * 0.5f + Vectors.Up, n, new Vector2((float)s / segments, 1f));
        }
        for (var s = 0; s < segments; s++)
        {
            var i = s * 2;
            b.AddTriangle(i, i + 2, i + 1);
            b.AddTriangle(i + 1, i + 2, i + 3);
        }
        // Each end is a fan from its first corner: two triangles fewer than a fan from the centre,
        // and the same pixels, colour and texture (all its corners share one normal and the mapping is flat).
        foreach (var y in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var normal = new Vector3(0f, y, 0f);
            var first = b.VertexCount;
            for (var s = 0; s < segments; s++)
            {
                var angle = 2f * MathF.PI * s / segments;
                var p = new Vector3(MathF.Cos(angle) * 0.5f, y, MathF.Sin(angle) * 0.5f);
                b.AddVertex(p, normal, new Vector2(0.5f + p.X, 0.5f + p.Z));
            }
            for (var s = 1; s + 1 < segments; s++) b.AddTriangle(first, first + s, first + s + 1);
        }
        return b.ToMesh("Cylinder");
    }

    public static Mesh CreatePlane(float size = 10f)
    {
        var b = new MeshBuilder();
        b.AddQuad(Vector3.Zero, Vectors.Right * (size * 0.5f), Vectors.Forward * (size * 0.5f), Vectors.Up);
        return b.ToMesh("Plane");
    }

    public static Mesh CreateQuad()
    {
        var b = new MeshBuilder();
        b.AddQuad(Vector3.Zero, Vectors.Right * 0.5f, Vectors.Up * 0.5f, Vectors.Back);
        return b.ToMesh("Quad");
    }

    /// <summary>One mesh made of several, each placed by its matrix (row vectors).</summary>
    public static Mesh Combine(string name, IEnumerable<(Mesh Mesh, Matrix4x4 Transform)> parts)
    {
        var b = new MeshBuilder();
        foreach (var (mesh, transform) in parts) b.AddMesh(mesh, transform);
        return b.ToMesh(name);
    }
}
