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

        // A see-through neighbour hides nothing; a cube turned on its own is a block of one.
        grid[(2, 1, 1)].Material.Color = Color.White.WithAlpha(0.5f);
        Assert.Equal(1, OpenFaces(faces, grid[(1, 1, 1)]));
        grid[(2, 1, 1)].Material.Color = Color.White;
        grid[(1, 2, 1)].Transform.Rotation = Rotations.Euler(new Vector3(0f, 30f, 0f));
        Assert.Equal(4, OpenFaces(faces, grid[(1, 1, 1)]));
        Assert.Equal(63, OpenFaces(faces, grid[(1, 2, 1)]));

        // Moving a neighbour away opens the face without being told.
        grid[(1, 2, 1)].Transform.Position += new Vector3(0f, 5f, 0f);
        grid[(1, 1, 0)].Transform.Position += new Vector3(0f, 0f, -5f);
        Assert.Equal(4 | 32, OpenFaces(faces, grid[(1, 1, 1)]));
        EngineObject.DestroyImmediate(grid[(1, 0, 1)].SceneObject);
        Assert.Equal(4 | 8 | 32, OpenFaces(faces, grid[(1, 1, 1)]));
    }

    /// <summary>A block of 5×5×5 cubes of 0.5 under <paramref name="parent"/>, its bottom at the parent's origin, one cell left empty.</summary>
    private static Dictionary<(int, int, int), MeshRenderer> HollowBlock(Transform parent, (int, int, int)? hollow = null)
    {
        var empty = hollow ?? (2, 2, 2);
        var grid = new Dictionary<(int, int, int), MeshRenderer>();
        for (var x = 0; x < 5; x++)
        {
            for (var y = 0; y < 5; y++)
            {
                for (var z = 0; z < 5; z++)
                {
                    if ((x, y, z) == empty) continue;
                    var cube = Cube(Vector3.Zero, 0.5f);
                    cube.Transform.SetParent(parent, worldPositionStays: false);
                    cube.Transform.LocalPosition = new Vector3(x - 2, y + 0.5f, z - 2) * 0.5f;
                    grid[(x, y, z)] = cube;
                }
            }
        }
        return grid;
    }

    [Fact]
    public void A_turned_block_hides_its_inner_faces_along_its_own_axes()
    {
        var frame = new SceneObject("Statue frame");
        frame.Transform.Position = new Vector3(3f, 0.25f, 1f);
        frame.Transform.Rotation = Rotations.Euler(new Vector3(0f, 37f, 0f));
        var grid = HollowBlock(frame.Transform);
        var faces = new CubeFaces();

        Assert.Equal(0, OpenFaces(faces, grid[(1, 1, 1)]));
        // Next to the empty centre the face towards it is open: +X of the block's own axes.
        Assert.Equal(1, OpenFaces(faces, grid[(1, 2, 2)]));
        Assert.Equal(2 | 8 | 32, OpenFaces(faces, grid[(0, 0, 0)]));

        // Turning the frame further keeps the answer.
        frame.Transform.Rotation = Rotations.Euler(new Vector3(0f, 81f, 0f));
        Assert.Equal(2 | 8 | 32, OpenFaces(faces, grid[(0, 0, 0)]));
        var n = CubeCell.FaceNormal(0, grid[(0, 0, 0)].Transform.LocalToWorld);
        Assert.Equal(0f, Vector3.Distance(frame.Transform.Right, n), 4);
    }

    [Fact]
    public void What_is_sealed_inside_a_block_is_hidden_until_a_way_out_opens()
    {
        var frame = new SceneObject("Statue frame");
        frame.Transform.Rotation = Rotations.Euler(new Vector3(0f, 20f, 0f));
        var grid = HollowBlock(frame.Transform);
        var figure = new SceneObject("Figure");
        figure.Transform.SetParent(frame.Transform, worldPositionStays: false);
        figure.Transform.LocalPosition = new Vector3(0f, 1.25f, 0f);
        figure.Transform.LocalScale = new Vector3(0.4f);
        figure.AddComponent<MeshFilter>().Mesh = Meshes.Sphere;
        var sphere = figure.AddComponent<MeshRenderer>();
        var faces = new CubeFaces();

        Assert.Equal(0, OpenFaces(faces, sphere));

        // Too big for its hollow, it reaches into the cubes around it, which still hide it.
        figure.Transform.LocalScale = new Vector3(0.9f);
        Assert.Equal(0, OpenFaces(faces, sphere));
        // Out through the top of the block, it can be seen.
        figure.Transform.LocalScale = new Vector3(0.4f, 3f, 0.4f);
        Assert.Equal(CubeFaces.NotACube, OpenFaces(faces, sphere));
        figure.Transform.LocalScale = new Vector3(0.4f);

        // A tunnel from the centre to the side: the hollow joins the outside.
        EngineObject.DestroyImmediate(grid[(3, 2, 2)].SceneObject);
        Assert.Equal(0, OpenFaces(faces, sphere));
        EngineObject.DestroyImmediate(grid[(4, 2, 2)].SceneObject);
        Assert.Equal(CubeFaces.NotACube, OpenFaces(faces, sphere));
    }

    [Fact]
    public void Pieces_flying_off_on_their_own_keep_their_faces_and_the_blocks_right()
    {
        var frame = new SceneObject("Statue frame");
        var grid = HollowBlock(frame.Transform, hollow: (0, 0, 0));
        var corner = grid[(1, 0, 0)];
        var faces = new CubeFaces();
        Assert.Equal(2 | 8 | 32, OpenFaces(faces, corner));

        // Two pieces leave the block, unturned, and fly along it, close to its lattice but off it.
        var a = grid[(4, 4, 4)];
        var b = grid[(4, 4, 3)];
        for (var step = 1; step <= 12; step++)
        {
            a.Transform.Position = new Vector3(1.3f + step * 0.113f, 2.27f, 0.03f);
            b.Transform.Position = new Vector3(-1.9f, 0.6f + step * 0.071f, 1.45f);
            Assert.Equal(63, OpenFaces(faces, a));
            Assert.Equal(63, OpenFaces(faces, b));
            Assert.Equal(1 | 4 | 16, OpenFaces(faces, grid[(4, 4, 2)]));
        }

        // Meeting face to face, they hide the faces they touch, and part again.
        b.Transform.Position = a.Transform.Position + new Vector3(0.5f, 0f, 0f);
        Assert.Equal(63 & ~1, OpenFaces(faces, a));
        Assert.Equal(63 & ~2, OpenFaces(faces, b));
        b.Transform.Position += new Vector3(0f, 2f, 0f);
        Assert.Equal(63, OpenFaces(faces, a));

        // Back in its place, a piece closes the block's faces again.
        Assert.Equal(1 | 4 | 16, OpenFaces(faces, grid[(3, 4, 4)]));
        a.Transform.LocalPosition = new Vector3(2f, 4.5f, 2f) * 0.5f;
        Assert.Equal(4 | 16, OpenFaces(faces, grid[(3, 4, 4)]));
    }

    [Fact]
    public void A_plinth_closes_the_bottom_of_a_block_standing_on_it()
    {
        var frame = new SceneObject("Statue frame");
        frame.Transform.Rotation = Rotations.Euler(new Vector3(0f, 45f, 0f));
        HollowBlock(frame.Transform, hollow: (2, 0, 2));
        // A figure standing on the plinth in the bottom cell, its feet on the cell's floor.
        var figure = Cube(Vector3.Zero, 0.5f);
        figure.Transform.SetParent(frame.Transform, worldPositionStays: false);
        figure.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        figure.Transform.LocalScale = new Vector3(0.3f, 0.4f, 0.3f);
        var faces = new CubeFaces();

        Assert.Equal(CubeFaces.NotACube, OpenFaces(faces, figure));

        var plinth = Cube(Vector3.Zero);
        plinth.Transform.SetParent(frame.Transform, worldPositionStays: false);
        plinth.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
        plinth.Transform.LocalScale = new Vector3(3.4f, 0.6f, 3.4f);
        Assert.Equal(0, OpenFaces(faces, figure));
        // A plinth thinner than a cell, or set askew, closes nothing.
        plinth.Transform.LocalScale = new Vector3(3.4f, 0.3f, 3.4f);
        Assert.Equal(CubeFaces.NotACube, OpenFaces(faces, figure));
        plinth.Transform.LocalScale = new Vector3(3.4f, 0.6f, 3.4f);
        Assert.Equal(0, OpenFaces(faces, figure));
        plinth.Transform.LocalRotation = Rotations.Euler(new Vector3(0f, 10f, 0f));
        Assert.Equal(CubeFaces.NotACube, OpenFaces(faces, figure));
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

    [Fact]
    public void A_sphere_spans_on_screen_the_pixels_its_distance_and_the_field_of_view_give()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        var view = new ViewVolume(camera);
        // A radius of 1 at 10 ahead: a tenth of the slope, over half the screen's height per tan(30°).
        var expected = 0.1f * Screen.Height * 0.5f / MathF.Tan(MathF.PI / 6f);

        Assert.Equal(expected, view.PixelRadius(new Vector3(0f, 0f, 10f), 1f), 0.01f);
        Assert.Equal(expected / 2f, view.PixelRadius(new Vector3(3f, 2f, 20f), 1f), 0.01f);
        Assert.Equal(float.PositiveInfinity, view.PixelRadius(new Vector3(0f, 0f, -5f), 1f));
    }
}
