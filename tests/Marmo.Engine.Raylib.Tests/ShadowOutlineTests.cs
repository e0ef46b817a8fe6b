/*
 * Checks ConvexOutline, WeldedMesh.IsConvexSolid and MergedBatch.AddOutline, which together
 * replace a solid's flattened triangles by one outline. Random grid points test the outline's
 * geometry, named meshes test which solids count as convex, and a tilted rod compares the
 * outline's area with that of the flattened triangles. Turn, the signed side test on the X and Z
 * axes, underlies the geometric checks. Nothing here opens a window.
 */
using CsCheck;

namespace Marmo.Engine.Raylib.Tests;

/// <summary>A convex solid's shadow is drawn as the outline of its flattened corners.</summary>
public sealed class ShadowOutlineTests
{
    [Fact]
    public void An_outline_holds_every_point_and_turns_one_way_round_corners_taken_from_them()
    {
        // On a coarse grid, so that points repeat and lie in line, along X and along Z alike.
        var point = Gen.Select(Gen.Int[-8, 8], Gen.Int[-8, 8], (x, z) => new Vector3(x * 0.5f, 2f, z * 0.5f));
        point.Array[3, 60].Sample(points =>
        {
            // Keeps the points as generated, so the checks below do not depend on what Of does
            // with the array it is handed.
            var given = points.ToArray();
            var outline = new Vector3[2 * points.Length];
            var count = ConvexOutline.Of(points, outline);
            // No outline is right only when the points span no area; a zero for any other set
            // fails the property.
            if (count == 0) return AllInLine(given);
            var corners = outline[..count];
            if (corners.Distinct().Count() != count || !corners.All(given.Contains)) return false;
            for (var i = 0; i < count; i++)
            {
                var (a, b) = (corners[i], corners[(i + 1) % count]);
                // Strictly positive, so a corner lying on the line between its neighbours fails as
                // well as one that turns the wrong way. The next check lets points lie on an edge
                // but not outside it.
                if (Turn(a, b, corners[(i + 2) % count]) <= 0f) return false;
                if (given.Any(p => Turn(a, b, p) < 0f)) return false;
            }
            return true;
        });
    }

    [Theory]
    [InlineData("a line", 3)]
    [InlineData("one point", 5)]
    [InlineData("two points", 2)]
    public void Points_that_span_no_area_have_no_outline(string shape, int n)
    {
        var points = Enumerable.Range(0, n).Select(i => shape switch
        {
            "a line" => new Vector3(i, 0f, 2f * i),
            "one point" => new Vector3(1f, 0f, 1f),
            _ => new Vector3(i, 0f, 0f),
        }).ToArray();

        Assert.Equal(0, ConvexOutline.Of(points, new Vector3[2 * n]));
    }

    /// <summary>
    /// The names select the meshes in the test's switch, where "dented cube" has no arm of its own
    /// and takes the default one.
    /// </summary>
    public static TheoryData<string, bool> Solids => new()
    {
        { "cube", true },
        { "six-sided rod", true },
        { "sphere", true },
        { "fine sphere", true },
        { "plane", false },
        { "cube face", false },
        { "dented cube", false },
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void Cubes_rods_and_spheres_are_convex_solids_and_open_or_dented_meshes_are_not(string name, bool convex)
    {
        var mesh = name switch
        {
            "cube" => Meshes.Cube,
            "six-sided rod" => Meshes.CreateCylinder(6),
            "sphere" => Meshes.CreateSphere(8, 6),
            "fine sphere" => Meshes.CreateSphere(24, 16),
            "plane" => Meshes.CreatePlane(1f),
            "cube face" => CubeFaces.FaceMeshes[2],
            _ => Dented(WeldedMesh.Weld(Meshes.Cube)),
        };

        Assert.Equal(convex, WeldedMesh.IsConvexSolid(WeldedMesh.Weld(mesh)));
    }

    [Theory]
    [InlineData(6)]
    [InlineData(12)]
    public void A_turned_rods_outline_covers_what_its_flattened_triangles_cover_from_fewer_facing_the_eye(int sides)
    {
        var rod = WeldedMesh.Weld(Meshes.CreateCylinder(sides));
        var place = Matrix4x4.CreateScale(0.3f, 1.2f, 0.3f) * Matrix4x4.CreateRotationX(0.7f) * Matrix4x4.CreateRotationY(0.4f) * Matrix4x4.CreateTranslation(1f, 2f, 3f);
        // With row vectors the left matrix acts first: the rod is placed in the world, then
        // flattened.
        var flattened = place * Flatten(Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f)));
        var eye = new Vector3(0f, 12f, -10f);
        var color = new Raylib_cs.Color(40, 40, 40, 255);
        var flat = new MergedBatch();
        flat.Clear(eye, Vectors.Back);
        flat.AddFlat(rod, flattened, color);
        var outline = new MergedBatch();
        outline.Clear(eye, Vectors.Back);

        outline.AddOutline(rod, flattened, color);

        Assert.Equal(Area(flat, eye), Area(outline, eye), 4);
        // At least one triangle, and at least one fewer than drawing them all flat, or the outline
        // would save nothing.
        Assert.InRange(outline.Indices.Length, 3, flat.Indices.Length - 3);
    }

    /// <summary>The area the batch's triangles cover on the ground, each counted as it faces the eye (turned away, it would take its area off).</summary>
    private static double Area(MergedBatch batch, Vector3 eye)
    {
        var area = 0.0;
        var i = batch.Indices;
        for (var t = 0; t < i.Length; t += 3)
        {
            var (a, b, c) = (batch.PositionOf(i[t]), batch.PositionOf(i[t + 1]), batch.PositionOf(i[t + 2]));
            var inward = Vector3.Cross(b - a, c - a);
            // The cross product's length is twice the triangle's area, hence the half. For a = (0,
            // 0, 0), b = (1, 0, 0), c = (0, 0, 1) it is (0, -1, 0), pointing away from an eye
            // above, so the triangle adds 0.5; with b and c swapped it takes 0.5 off.
            area += (Vector3.Dot(inward, eye - a) < 0f ? 0.5 : -0.5) * inward.Length();
        }
        return area;
    }

    /// <summary>Flattens world points onto the ground along the light (row vectors), as the renderer's shadows are.</summary>
    private static Matrix4x4 Flatten(Vector3 light)
    {
        // A point at height y moves to x - sx * y and z - sz * y, and its height becomes 0. For
        // light (0.3, -1, 0.5), sx is -0.3 and sz is -0.5, so (1, 2, 3) lands on (1.6, 0, 4). The
        // light's Y must not be zero.
        float sx = light.X / light.Y, sz = light.Z / light.Y;
        return new Matrix4x4(1f, 0f, 0f, 0f, -sx, 0f, -sz, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, 1f);
    }

    private static Mesh Dented(Mesh cube)
    {
        // Works on a copy, so the mesh passed in keeps its corners. The cube has to be welded
        // first: then moving one vertex moves that corner for every triangle that meets there, and
        // the surface stays closed.
        var vertices = cube.Vertices.ToArray();
        vertices[0] *= 0.5f;
        return new Mesh("dented cube") { Vertices = vertices, Triangles = cube.Triangles };
    }

    /// <summary>
    /// Positive when c lies on the +Z side of an edge running along +X: (0, 0), (1, 0), (1, 1)
    /// gives 1. Height is ignored. The random points are multiples of 0.5 no larger than 4, so the
    /// result is exact and can be compared with zero.
    /// </summary>
    private static float Turn(Vector3 a, Vector3 b, Vector3 c) => (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);

    private static bool AllInLine(Vector3[] points) =>
        points.All(p => points.All(q => points.All(r => Turn(p, q, r) == 0f)));
}
