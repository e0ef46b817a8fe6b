namespace Marmo.Engine.Raylib;

/// <summary>What a camera can see, for skipping objects outside it: spheres tested in camera space.</summary>
internal readonly struct ViewVolume
{
    private readonly Matrix4x4 _worldToCamera;
    private readonly bool _orthographic;
    private readonly float _near;
    private readonly float _far;
    private readonly float _tanX;
    private readonly float _tanY;
    private readonly float _secX;
    private readonly float _secY;
    private readonly float _pixelsPerSlope;

    public ViewVolume(Camera camera)
    {
        _worldToCamera = camera.WorldToCameraMatrix;
        _orthographic = camera.Orthographic;
        _near = camera.NearClipPlane;
        _far = camera.FarClipPlane;
        var halfHeight = _orthographic ? camera.OrthographicSize : MathF.Tan(camera.FieldOfView * (MathF.PI / 360f));
        _tanY = halfHeight;
        _tanX = halfHeight * camera.Aspect;
        _secX = MathF.Sqrt(1f + _tanX * _tanX);
        _secY = MathF.Sqrt(1f + _tanY * _tanY);
        _pixelsPerSlope = Screen.Height * 0.5f / halfHeight;
    }

    public Matrix4x4 WorldToCamera => _worldToCamera;

    /// <summary>About how many pixels a sphere's radius spans on the screen (seen from the eye at its distance).</summary>
    public float PixelRadius(Vector3 center, float radius)
    {
        if (_orthographic) return radius * _pixelsPerSlope;
        var depth = Vector3.Transform(center, _worldToCamera).Z;
        return depth <= _near ? float.PositiveInfinity : radius / depth * _pixelsPerSlope;
    }

    public bool MaySee(Vector3 center, float radius)
    {
        var c = Vector3.Transform(center, _worldToCamera);
        if (c.Z + radius < _near || c.Z - radius > _far) return false;
        if (_orthographic) return MathF.Abs(c.X) - radius <= _tanX && MathF.Abs(c.Y) - radius <= _tanY;
        // Distance from each side plane through the eye, positive outside.
        return (MathF.Abs(c.X) - c.Z * _tanX) / _secX <= radius && (MathF.Abs(c.Y) - c.Z * _tanY) / _secY <= radius;
    }
}
