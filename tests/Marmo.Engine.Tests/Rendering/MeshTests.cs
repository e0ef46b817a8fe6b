/*
 * Checks the built-in meshes, the combining of meshes, the rules for setting triangles, and how
 * MeshRenderer handles materials and bounds. Round meshes form a chain: ShadowCaster and LowDetail
 * are the same coarser mesh, whose own LowDetail is coarser again, and cylinders add a square rod
 * as the last step. Winding matters throughout, since both the facing of triangles and
 * recalculated normals follow from it.
 */
namespace Marmo.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class MeshTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> Primitives => ["Cube", "Sphere", "Cylinder", "Plane", "Quad", "Sphere shadow", "Cylinder shadow"];

    /// <summary>
    /// Any name without an arm of its own gives the quad, so a new primitive needs an arm here as
    /// well as an entry in Primitives.
    /// </summary>
    private static Mesh Primitive(string name) => name switch
    {
        "Cube" => Meshes.Cube,
        "Sphere" => Meshes.Sphere,
        "Cylinder" => Meshes.Cylinder,
        "Sphere shadow" => Meshes.Sphere.ShadowCaster!,
        "Cylinder shadow" => Meshes.Cylinder.ShadowCaster!,
        "Plane" => Meshes.Plane,
        _ => Meshes.Quad,
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitive_triangles_wind_counter_clockwise_seen_from_outside(string name)
    {
        var mesh = Primitive(name);
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        Assert.NotEmpty(t);
        for (var i = 0; i < t.Length; i += 3)
        {
            // Left-handed: counter-clockwise seen from the front means the edge cross product points inwards.
            var cross = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // Only the sign of the dot product counts, so the summed normals need no normalising.
            // Corners (0,0,0), (1,0,0) and (0,1,0) give a cross product of (0,0,1) and pass when
            // their normals point along -Z.
            var outward = mesh.Normals[t[i]] + mesh.Normals[t[i + 1]] + mesh.Normals[t[i + 2]];
            Assert.True(Vector3.Dot(cross, outward) < 0f, $"{name} triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void Round_primitives_cast_their_shadows_and_are_drawn_small_with_fewer_sides_down_to_eight_then_six_and_rods_four()
    {
        foreach (var mesh in (Mesh[])[Meshes.Sphere, Meshes.Cylinder, Meshes.CreateSphere(12, 8), Meshes.CreateCylinder(10)])
        {
            var caster = mesh.ShadowCaster;
            Assert.NotNull(caster);
            // One object serves both purposes, and it casts no further shadow mesh of its own.
            Assert.Same(caster, mesh.LowDetail);
            Assert.Null(caster.ShadowCaster);
            var least = caster.LowDetail;
            Assert.NotNull(least);
            var square = least.LowDetail;
            // Only meshes named "Cylinder" have the fourth step, and the chain ends there.
            Assert.Equal(mesh.Name == "Cylinder", square is not null);
            Assert.Null(square?.LowDetail);
            Assert.True(least.Triangles.Length < caster.Triangles.Length && caster.Triangles.Length < mesh.Triangles.Length);
            Assert.True(square is null || square.Triangles.Length < least.Triangles.Length);
            // The square rod is left out, so only the two rounder steps must keep the extents
            // within 0.1.
            foreach (var coarse in (Mesh[])[caster, least]) Assert.True(Vector3.Distance(mesh.Bounds.Extents, coarse.Bounds.Extents) < 0.1f);
        }
        // Six sides around: a cylinder's side has twelve triangles and each end four, a sphere's four rings have thirty-six.
        Assert.Equal(12 + 2 * 4, Meshes.Cylinder.LowDetail!.LowDetail!.Triangles.Length / 3);
        // The rings at the poles have 6 triangles each and the two between them 12 each: 6 + 12 +
        // 12 + 6.
        Assert.Equal(36, Meshes.Sphere.LowDetail!.LowDetail!.Triangles.Length / 3);
        // A square rod: eight triangles round its side and two at each end.
        Assert.Equal(8 + 2 * 2, Meshes.Cylinder.LowDetail!.LowDetail!.LowDetail!.Triangles.Length / 3);
        // Eight sides is already as coarse as the first step down, so such a cylinder has no
        // simpler mesh.
        Assert.Null(Meshes.CreateCylinder(8).ShadowCaster);
        Assert.Null(Meshes.CreateCylinder(8).LowDetail);
        Assert.Null(Meshes.Cube.ShadowCaster);
    }

    [Fact]
    public void Combining_keeps_winding_under_a_mirror_and_bounds_cover_every_part()
    {
        // The unit cubes sit at x = -2 and 2, so together they span -2.5 to 2.5, a size of 5. The
        // mirror is applied before the move; the other way round it would carry the second cube to
        // -2, onto the first.
        var combined = Meshes.Combine("Pair", [
            (Meshes.Cube, Matrix4x4.CreateTranslation(-2f, 0f, 0f)),
            (Meshes.Cube, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(2f, 0f, 0f)),
        ]);
        Assert.Equal(new Bounds(Vector3.Zero, new Vector3(5f, 1f, 1f)), combined.Bounds);
        var before = combined.Normals.ToArray();
        // This derives the normals from the winding again. If combining had not turned the
        // mirrored cube's triangles round, its normals would now point the opposite way and the
        // dot product would be near -1.
        combined.RecalculateNormals();
        for (var i = 0; i < before.Length; i++) Assert.True(Vector3.Dot(before[i], combined.Normals[i]) > 0.99f);
    }

    [Fact]
    public void Triangles_must_name_existing_vertices_in_threes()
    {
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY] };
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1]);
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1, 3]);
        // Read after the refused assignments, so the rise can come only from the valid one.
        var version = mesh.Version;
        mesh.Triangles = [0, 1, 2];
        Assert.True(mesh.Version > version);
    }

    [Fact]
    public void A_renderer_gets_its_own_material_when_its_colour_is_set_through_it()
    {
        var shared = new Material(Color.White);
        var a = new SceneObject("A").AddComponent<MeshRenderer>();
        var b = new SceneObject("B").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // Reading Material gives the renderer its own copy, which SharedMaterial then returns as
        // well, so the red never reaches the material that both were given.
        a.Material.SetColor("_Color", Color.Red);

        Assert.Equal(Color.Red, a.SharedMaterial.Color);
        Assert.Equal(Color.Red, a.Material.GetColor(Material.ColorProperty));
        Assert.Equal(Color.White, b.Material.Color);
        Assert.Equal(Color.White, shared.Color);
    }

    [Fact]
    public void A_renderer_box_follows_its_turned_and_scaled_transform()
    {
        var renderer = new SceneObject("Box").AddComponent<MeshRenderer>();
        renderer.SceneObject.AddComponent<MeshFilter>().Mesh = Meshes.Cube;
        renderer.Transform.Position = new Vector3(1f, 2f, 3f);
        renderer.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        renderer.Transform.Rotation = Rotations.Euler(new Vector3(0f, 90f, 0f));
        var bounds = renderer.Bounds;
        Assert.True(Vectors.NearlyEqual(new Vector3(1f, 2f, 3f), bounds.Center));
        // The side of length 2 lies along Z after the quarter turn, so the half sizes are 0.5, 0.5
        // and 1.
        Assert.True(Vectors.NearlyEqual(new Vector3(0.5f, 0.5f, 1f), bounds.Extents));
    }
}
