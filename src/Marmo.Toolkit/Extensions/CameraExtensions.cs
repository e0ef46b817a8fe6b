namespace Tolvane.Extensions;

/// <summary>Camera helpers: where a screen point meets a plane, and the size of the near clip plane.</summary>
public static class CameraExtensions
{
    /// <summary>Where the camera's ray through a screen point meets the plane; false, with the zero vector, when it does not.</summary>
    public static bool ScreenToPlanePoint(this Camera camera, Vector2 pixelPos, Plane plane, out Vector3 result) =>
        RayToPlanePoint(camera.ScreenPointToRay(pixelPos), plane, out result);

    /// <summary>The camera's near clip plane, centred on its view axis, as (-w, -h, 2w, 2h).</summary>
    public static Rect GetNearPlaneSize(this Camera camera) =>
        GetNearPlaneSize(camera.NearClipPlane, camera.FieldOfView, camera.PixelWidth, camera.PixelHeight);

    /// <summary>
    /// Where <paramref name="ray"/> meets <paramref name="plane"/> in front of its origin; false, with
    /// the zero vector, when the ray runs parallel to the plane or away from it.
    /// </summary>
    public static bool RayToPlanePoint(Ray ray, Plane plane, out Vector3 result)
    {
        result = Vector3.Zero;
        var along = Vector3.Dot(ray.Direction, plane.Normal);
        if (Maths.Approximately(along, 0f)) return false;
        var enter = (-Vector3.Dot(plane.Normal, ray.Origin) - plane.D) / along;
        if (enter <= 0f) return false;
        result = ray.GetPoint(enter);
        return true;
    }

    /// <summary>The near clip plane of a perspective view, centred on the view axis, as (-w, -h, 2w, 2h).</summary>
    public static Rect GetNearPlaneSize(float nearClipPlane, float verticalFieldOfView, float pixelWidth, float pixelHeight)
    {
        var halfHeight = nearClipPlane * MathF.Tan(verticalFieldOfView * 0.5f * Maths.Deg2Rad);
        var halfWidth = halfHeight / pixelHeight * pixelWidth;
        return new Rect(-halfWidth, -halfHeight, 2f * halfWidth, 2f * halfHeight);
    }
}
