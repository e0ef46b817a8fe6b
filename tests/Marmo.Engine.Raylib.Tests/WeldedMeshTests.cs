namespace Marmo.Engine.Raylib.Tests;

/// <summary>Shadows are drawn from meshes welded to one corner per position.</summary>
public sealed class WeldedMeshTests
{
    [Fact]
    public void Welding_keeps_every_triangle_where_it_was_over_each_position_once()
    {
        var mesh = Meshes.CreateCylinder(6);
        var welded = WeldedMesh.Weld(mesh);

        Assert.Equal(12, welded.VertexCount);
        // A sphere of six sides and four rings: two poles and three rings of six.
        Assert.Equal(2 + 3 * 6, WeldedMesh.Weld(Meshes.CreateSphere(6, 4)).VertexCount);
        Assert.Equal(welded.VertexCount, welded.Vertices.Distinct().Count());
        Assert.Equal(mesh.Triangles.Length, welded.Triangles.Length);
        for (var i = 0; i < mesh.Triangles.Length; i++) Assert.Equal(mesh.Vertices[mesh.Triangles[i]], welded.Vertices[welded.Triangles[i]]);
    }

    [Fact]
    public void A_welded_mesh_follows_changes_of_its_source()
    {
        var mesh = Meshes.CreateCube();
        var welded = new WeldedMesh(mesh);
        var first = welded.Current();
        Assert.Same(first, welded.Current());
        Assert.Equal(8, first.VertexCount);

        mesh.Vertices = [.. mesh.Vertices.Select(v => v * 2f)];
        var second = welded.Current();
        Assert.NotSame(first, second);
        Assert.Equal(1f, second.Bounds.Extents.X, 1e-6f);
    }
}
