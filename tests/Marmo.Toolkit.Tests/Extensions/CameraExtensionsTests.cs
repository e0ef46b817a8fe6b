/*
 * Tests the static camera maths with plain numbers, without a camera or an engine host: where a
 * ray meets a plane, and how large the near plane is for a given distance, field of view and pixel
 * size.
 */
using Tolvane.Extensions;

namespace Marmo.Toolkit.Tests.Extensions;

public sealed class CameraExtensionsTests
{
    private static readonly Plane _ground = new(Vector3.UnitY, 0f);

    [Fact]
    public void A_ray_towards_the_plane_meets_it_in_front_of_the_origin()
    {
        // Falling 10 units takes the ray 10 units along Z, from 2 to 12.
        var ray = new Ray(new Vector3(1, 10, 2), new Vector3(0, -1, 1));

        Assert.True(CameraExtensions.RayToPlanePoint(ray, _ground, out var point));

        Assert.Equal(0f, point.Y, 4);
        Assert.Equal(12f, point.Z, 4);
    }

    /// <summary>
    /// In order: pointing away, running parallel, and starting on the plane, where a distance of
    /// zero is not a hit.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Misses => new()
    {
        { new Vector3(0, 10, 0), new Vector3(0, 1, 0) },
        { new Vector3(0, 10, 0), new Vector3(1, 0, 0) },
        { new Vector3(0, 0, 0), new Vector3(0, -1, 0) },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void Rays_away_from_along_or_starting_on_the_plane_fail_with_the_zero_vector(Vector3 origin, Vector3 direction)
    {
        Assert.False(CameraExtensions.RayToPlanePoint(new Ray(origin, direction), new Plane(Vector3.UnitY, -0f), out var point));
        Assert.Equal(Vector3.Zero, point);
    }

    [Fact]
    public void The_near_plane_spans_the_field_of_view_at_the_aspect_of_the_pixels()
    {
        var rect = CameraExtensions.GetNearPlaneSize(0.5f, 90f, 1920f, 1080f);

        // Half of 90 degrees has a tangent of 1, so half the height equals the near distance of
        // 0.5.
        var halfHeight = 0.5f;
        var halfWidth = halfHeight * 1920f / 1080f;
        Assert.Equal(-halfWidth, rect.X, 5);
        Assert.Equal(-halfHeight, rect.Y, 5);
        Assert.Equal(2 * halfWidth, rect.Width, 5);
        Assert.Equal(2 * halfHeight, rect.Height, 5);
    }
}
