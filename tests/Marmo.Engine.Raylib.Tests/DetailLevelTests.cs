namespace Marmo.Engine.Raylib.Tests;

/// <summary>Which form of a round mesh is drawn for the pixels its roundness spans.</summary>
public sealed class DetailLevelTests
{
    [Theory]
    [InlineData(0.1f, 2f, 0.1f, 0.05f)] // a long thin rod: its radius, not its length
    [InlineData(2f, 0.05f, 2f, 1f)] // a flat disc: its radius, not its thickness
    [InlineData(3f, 3f, 3f, 1.5f)]
    [InlineData(0.4f, 1f, 0.2f, 0.2f)]
    public void The_round_radius_is_the_middle_half_extent_as_placed(float sx, float sy, float sz, float expected)
    {
        // The primitive cylinder is 1 across and 2 high: its half extents are 0.5, 1 and 0.5.
        var scaled = Matrix4x4.CreateScale(sx, sy * 0.5f, sz);
        var turned = scaled * Matrix4x4.CreateFromYawPitchRoll(0.7f, 1.1f, -0.4f) * Matrix4x4.CreateTranslation(5f, 1f, -3f);

        Assert.Equal(expected, DetailLevel.RoundRadius(Meshes.Cylinder, scaled), 1e-5f);
        Assert.Equal(expected, DetailLevel.RoundRadius(Meshes.Cylinder, turned), 1e-5f);
    }

    [Theory]
    [InlineData(100f, 0)]
    [InlineData(32f, 0)]
    [InlineData(20f, 1)]
    [InlineData(18.5f, 1)]
    [InlineData(17.5f, 2)]
    [InlineData(9f, 2)]
    [InlineData(8f, 3)]
    [InlineData(1f, 3)]
    [InlineData(float.PositiveInfinity, 0)]
    public void Smaller_on_screen_a_round_mesh_is_drawn_with_a_coarser_form(float pixels, int steps)
    {
        // Twelve sides, eight below 32 pixels, six below about 18, four below about 8.3.
        var mesh = Meshes.CreateCylinder(12);
        var expected = steps switch { 0 => mesh, 1 => mesh.LowDetail!, 2 => mesh.LowDetail!.LowDetail!, _ => mesh.LowDetail!.LowDetail!.LowDetail! };

        Assert.Same(expected, DetailLevel.Pick(mesh, pixels));
        Assert.Same(Meshes.Cube, DetailLevel.Pick(Meshes.Cube, 1f));
    }

    [Fact]
    public void A_form_of_more_sides_is_drawn_larger_before_its_corners_show()
    {
        // The fine sphere's sixteen-sided form holds up to twice the radius eight sides do.
        Assert.Equal(64f, Meshes.Sphere.LowDetailPixels, 0.01f);
        Assert.Equal(32f, Meshes.CreateSphere(12, 8).LowDetailPixels, 0.01f);
        Assert.Same(Meshes.Sphere.LowDetail, DetailLevel.Pick(Meshes.Sphere, 60f));
    }
}
