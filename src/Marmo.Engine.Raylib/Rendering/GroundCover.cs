namespace Marmo.Engine.Raylib;

/// <summary>
/// Whether the ground fills a camera's whole picture, so that the sky behind it need not be painted:
/// the ground is a square and the picture a rectangle, both convex, so it is enough that the rays
/// through the four corners of the screen meet the ground inside its edges and before the far plane.
/// </summary>
internal static class GroundCover
{
    /// <summary>The side of the ground square, centred under the origin.</summary>
    public const float GroundSize = 400f;

    private static readonly Vector2[] _corners = [new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f)];

    public static bool CoversView(Camera camera)
    {
        if (!RenderSettings.Ground) return false;
        var half = GroundSize * 0.5f;
        var forward = camera.Transform.Forward;
        var eye = camera.Transform.Position;
        foreach (var corner in _corners)
        {
            var ray = camera.ViewportPointToRay(new Vector3(corner, 0f));
            var down = ray.Direction.Y;
            if (down >= -1e-4f) return false;
            var distance = (RenderSettings.GroundHeight - ray.Origin.Y) / down;
            if (distance < 0f) return false;
            var hit = ray.GetPoint(distance);
            if (MathF.Abs(hit.X) > half || MathF.Abs(hit.Z) > half) return false;
            if (Vector3.Dot(hit - eye, forward) > camera.FarClipPlane) return false;
        }
        return true;
    }
}
