namespace Marmo.Engine;

/// <summary>Helpers for <see cref="Plane"/>, whose points p satisfy dot(Normal, p) + D = 0.</summary>
public static class Planes
{
    public static Plane FromNormalAndPoint(Vector3 normal, Vector3 point)
    {
        var n = Vectors.Normalize(normal);
        return new Plane(n, -Vector3.Dot(n, point));
    }

    public static float GetDistanceToPoint(this Plane plane, Vector3 point) => Vector3.Dot(plane.Normal, point) + plane.D;

    public static bool GetSide(this Plane plane, Vector3 point) => plane.GetDistanceToPoint(point) > 0f;

    public static Vector3 ClosestPointOnPlane(this Plane plane, Vector3 point) =>
        point - plane.Normal * plane.GetDistanceToPoint(point);

    /// <summary>
    /// Intersects a ray with the plane. False when the ray is parallel (enter 0) or the plane lies
    /// behind the origin (enter is then the negative distance).
    /// </summary>
    public static bool Raycast(this Plane plane, Ray ray, out float enter)
    {
        var along = Vector3.Dot(ray.Direction, plane.Normal);
        var distance = -Vector3.Dot(ray.Origin, plane.Normal) - plane.D;
        if (MathF.Abs(along) < 1e-6f)
        {
            enter = 0f;
            return false;
        }
        enter = distance / along;
        return enter > 0f;
    }
}
