namespace Marmo.Engine.Raylib.Tests;

/// <summary>What the renderer may skip; pure maths over the scene, run headless.</summary>
[Collection("Engine")]
public sealed class CullingTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static MeshRenderer Cube(Vector3 position, float size = 1f, float alpha = 1f)
    {
        var obj = new SceneObject("Cube");
        obj.Transform.Position = position;
        obj.Transform.LocalScale = new Vector3(size);
        obj.AddComponent<MeshFilter>().Mesh = Meshes.Cube;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Material.Color = Color.White.WithAlpha(alpha);
        return renderer;
    }

    private static byte OpenFaces(CubeFaces faces, MeshRenderer renderer)
    {
        faces.Update(MeshRenderer.All);
        for (var i = 0; i < MeshRenderer.All.Count; i++)
        {
            if (MeshRenderer.All[i] == renderer) return faces.OpenFaces(i);
        }
        throw new InvalidOperationException("The renderer is not live.");
    }

    [Fact]
    public void Only_faces_against_an_opaque_cube_of_the_same_size_are_closed()
    {
        var grid = new Dictionary<(int, int, int), MeshRenderer>();
        for (var x = 0; x < 3; x++)
        {
            for (var y = 0; y < 3; y++)
            {
                for (var z = 0; z < 3; z++) grid[(x, y, z)] = Cube(new Vector3(x, y, z) * 0.5f + new Vector3(10.25f, 0.25f, -3f), 0.5f);
            }
        }
        var faces = new CubeFaces();

        Assert.Equal(0, OpenFaces(faces, grid[(1, 1, 1)]));
        // The corner at the origin side is open towards −X, −Y and −Z.
        Assert.Equal(2 | 8 | 32, OpenFaces(faces, grid[(0, 0, 0)]));

        // A see-through neighbour hides nothing; a cube of another size or turned takes no part.
        grid[(2, 1, 1)].Material.Color = Color.White.WithAlpha(0.5f);
        Assert.Equal(1, OpenFaces(faces, grid[(1, 1, 1)]));
        grid[(2, 1, 1)].Material.Color = Color.White;
        grid[(1, 2, 1)].Transform.Rotation = Rotations.Euler(new Vector3(0f, 30f, 0f));
        Assert.Equal(4, OpenFaces(faces, grid[(1, 1, 1)]));
        Assert.Equal(CubeFaces.NotACube, OpenFaces(faces, grid[(1, 2, 1)]));

        // Moving a neighbour away opens the face without being told.
        grid[(1, 2, 1)].Transform.Position += new Vector3(0f, 5f, 0f);
        grid[(1, 1, 0)].Transform.Position += new Vector3(0f, 0f, -5f);
        Assert.Equal(4 | 32, OpenFaces(faces, grid[(1, 1, 1)]));
        EngineObject.DestroyImmediate(grid[(1, 0, 1)].SceneObject);
        Assert.Equal(4 | 8 | 32, OpenFaces(faces, grid[(1, 1, 1)]));
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -2f, 0.5f, false)]
    [InlineData(0f, 0f, 0.1f, 0.25f, true)]
    [InlineData(0f, 0f, 2000f, 1f, false)]
    [InlineData(9f, 0f, 10f, 0.5f, false)]
    [InlineData(9f, 0f, 10f, 6.5f, true)]
    [InlineData(0f, 6f, 10f, 0.5f, false)]
    [InlineData(0f, 5f, 10f, 0.5f, true)]
    public void The_view_volume_keeps_spheres_that_reach_into_the_view(float x, float y, float z, float radius, bool seen)
    {
        Screen.SetSize(540, 960);
        var obj = new SceneObject("Camera");
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 53.13f; // tan(half) = 0.5: at distance 10 the view is ±5 high, ±2.8 wide.
        Assert.Equal(seen, new ViewVolume(camera).MaySee(new Vector3(x, y, z), radius));
    }
}
