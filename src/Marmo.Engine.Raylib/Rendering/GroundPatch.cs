namespace Marmo.Engine.Raylib;

/// <summary>
/// The part of the ground that hides what has sunk below it (chips and pieces falling through),
/// as a rectangle on the ground: each box below the ground is projected onto it along the lines of
/// sight from the eye (or along the view direction, for an orthographic camera), and the rectangle
/// grows to hold every projected corner. The projection of a box is the hull of its projected
/// corners, so the rectangle covers all of the ground in front of it.
/// </summary>
internal sealed class GroundPatch
{
    private Vector3? _eye;
    private Vector3 _forward;
    private float _height;
    private Vector2 _min;
    private Vector2 _max;

    public bool IsEmpty { get; private set; } = true;

    public void Reset(Vector3? eye, Vector3 forward, float height)
    {
        _eye = eye;
        _forward = forward;
        _height = height;
        IsEmpty = true;
    }

    /// <summary>Adds a box that reaches below the ground (boxes wholly above it hide nothing).</summary>
    public void Add(Vector3 min, Vector3 max)
    {
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var onGround = corner.Y >= _height ? corner : Project(corner);
            var p = new Vector2(onGround.X, onGround.Z);
            _min = IsEmpty ? p : Vector2.Min(_min, p);
            _max = IsEmpty ? p : Vector2.Max(_max, p);
            IsEmpty = false;
        }
    }

    /// <summary>The patch as a transform of the unit plane, a hair larger than the rectangle.</summary>
    public Matrix4x4 Transform()
    {
        var size = _max - _min + new Vector2(0.02f);
        var center = (_min + _max) * 0.5f;
        return Matrix4x4.CreateScale(size.X, 1f, size.Y) * Matrix4x4.CreateTranslation(center.X, _height, center.Y);
    }

    private Vector3 Project(Vector3 corner)
    {
        var along = _eye is { } eye ? corner - eye : _forward;
        // The eye is above the ground, so a line of sight to a point below it crosses the ground.
        if (MathF.Abs(along.Y) < 1e-6f) return corner;
        return corner + along * ((_height - corner.Y) / along.Y);
    }
}
