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
        const int count = 1500; // about 176,000 corners: three parts and a bit

        for (var i = 0; i < count; i++) batch.Add(sphere, Matrix4x4.CreateTranslation(i, 0f, 0f), Color.White, lit: true, Light);

        Assert.Equal(count * sphere.Vertices.Length, batch.CornerCount);
        Assert.Equal(count * sphere.Triangles.Length, batch.Indices.Length);
        var parts = batch.Parts;
        Assert.True(parts.Count >= 3, $"{parts.Count} parts");
        for (var p = 0; p < parts.Count; p++)
        {
            var (firstCorner, firstIndex) = parts[p];
            var endCorner = p + 1 < parts.Count ? parts[p + 1].FirstCorner : batch.CornerCount;
            var endIndex = p + 1 < parts.Count ? parts[p + 1].FirstIndex : batch.Indices.Length;
            Assert.InRange(endCorner - firstCorner, 1, ushort.MaxValue + 1);
            // A mesh is never cut between two parts.
            Assert.Equal(0, (firstCorner % sphere.Vertices.Length) + (firstIndex % sphere.Triangles.Length));
            foreach (var index in batch.Indices[firstIndex..endIndex]) Assert.InRange(index, 0, endCorner - firstCorner - 1);
        }
    }

    [Fact]
    public void A_cleared_batch_starts_again_from_one_empty_part()
    {
        var batch = new MergedBatch();
        batch.Add(Meshes.Cube, Matrix4x4.Identity, Color.White, lit: false, Light);
        Assert.False(batch.IsEmpty);

        batch.Clear();

        Assert.True(batch.IsEmpty);
        Assert.Equal(0, batch.CornerCount);
        Assert.Equal([(0, 0)], batch.Parts);
    }
}
