namespace Marmo.Engine.Raylib.Tests;

/// <summary>How small meshes are merged into one buffer with 16-bit indices; run headless (nothing is drawn).</summary>
public sealed class MergedBatchTests
{
    private static readonly SceneLight Light = new(Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f)), Vector3.One, new Vector3(0.4f));

    [Fact]
    public void More_corners_than_one_index_range_are_split_into_parts_whose_triangles_stay_within_them()
    {
        var sphere = Meshes.CreateSphere(12, 8);
        var batch = new MergedBatch();
        // Seen from far above and aside, so that every sphere shows some of each part of itself.
        batch.Clear(new Vector3(700f, 5000f, -3000f), Vectors.Back);
        const int count = 1500; // about 176,000 corners: three parts and a bit

        for (var i = 0; i < count; i++) batch.Add(sphere, Matrix4x4.CreateTranslation(i, 0f, 0f), Color.White, lit: true, Light);

        Assert.Equal(count * sphere.Vertices.Length, batch.CornerCount);
        Assert.InRange(batch.Indices.Length, 1, count * sphere.Triangles.Length);
        var parts = batch.Parts;
        Assert.True(parts.Count >= 3, $"{parts.Count} parts");
        for (var p = 0; p < parts.Count; p++)
        {
            var (firstCorner, firstIndex) = parts[p];
            var endCorner = p + 1 < parts.Count ? parts[p + 1].FirstCorner : batch.CornerCount;
            var endIndex = p + 1 < parts.Count ? parts[p + 1].FirstIndex : batch.Indices.Length;
            Assert.InRange(endCorner - firstCorner, 1, ushort.MaxValue + 1);
            // A mesh is never cut between two parts.
            Assert.Equal(0, firstCorner % sphere.Vertices.Length);
            foreach (var index in batch.Indices[firstIndex..endIndex]) Assert.InRange(index, 0, endCorner - firstCorner - 1);
        }
    }

    [Theory]
    [InlineData(10f, 0f, 0f, 1)] // straight at one face
    [InlineData(10f, 10f, 10f, 3)] // at a corner
    [InlineData(0f, 0f, 0.25f, 0)] // inside: every face turns its back, as the GPU would cull them all
    public void Only_the_faces_turned_towards_the_eye_are_kept(float x, float y, float z, int faces)
    {
        var batch = new MergedBatch();
        var eye = new Vector3(x, y, z);
        batch.Clear(eye, Vectors.Back);

        batch.Add(Meshes.Cube, Matrix4x4.Identity, Color.White, lit: true, Light);

        Assert.Equal(faces * 6, batch.Indices.Length);
        Assert.Equal(24, batch.CornerCount);
    }

    [Fact]
    public void The_corners_of_the_kept_faces_are_lit_as_the_lit_shader_lights_their_face()
    {
        var batch = new MergedBatch();
        batch.Clear(new Vector3(10f, 10f, -10f), Vectors.Back);
        var color = new Color(0.8f, 0.6f, 0.4f);
        // Two cubes, so that the second is lit from its own corners on.
        batch.Add(Meshes.Cube, Matrix4x4.CreateTranslation(-3f, 0f, 0f), Color.White, lit: true, Light);
        batch.Add(Meshes.Cube, Matrix4x4.CreateRotationY(0.5f), color, lit: true, Light);

        var c = color.ToRaylib();
        var kept = batch.Indices[(batch.Indices.Length / 2)..];
        Assert.Equal(3 * 6, kept.Length);
        foreach (var index in kept)
        {
            // Indices count from the batch's first corner: the second cube's start after the first's.
            var corner = index;
            var normal = Vector3.TransformNormal(Meshes.Cube.Normals[index - Meshes.Cube.Vertices.Length], Matrix4x4.CreateRotationY(0.5f));
            var lit = new Vector3(c.R, c.G, c.B) / 255f * Light.Factor(normal);
            var drawn = batch.ColorOf(corner);
            Assert.Equal((MergedBatch.ToByte(lit.X), MergedBatch.ToByte(lit.Y), MergedBatch.ToByte(lit.Z), c.A), (drawn.R, drawn.G, drawn.B, drawn.A));
        }
    }

    [Fact]
    public void Without_perspective_the_faces_towards_the_viewer_are_kept()
    {
        var batch = new MergedBatch();
        batch.Clear(null, Vector3.Normalize(new Vector3(-1f, 1f, 0f)));

        batch.AddFlat(Meshes.Cube, Matrix4x4.CreateTranslation(50f, 0f, 0f), new Raylib_cs.Color(0, 0, 0, 255));

        Assert.Equal(2 * 6, batch.Indices.Length); // the −X and +Y faces
    }

    [Fact]
    public void A_cleared_batch_starts_again_from_one_empty_part()
    {
        var batch = new MergedBatch();
        batch.Add(Meshes.Cube, Matrix4x4.Identity, Color.White, lit: false, Light);
        Assert.False(batch.IsEmpty);

        batch.Clear(null, Vectors.Back);

        Assert.True(batch.IsEmpty);
        Assert.Equal(0, batch.CornerCount);
        Assert.Equal([(0, 0)], batch.Parts);
    }
}
