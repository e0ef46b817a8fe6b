namespace Marmo.Game.Scene;

/// <summary>
/// Keeps the whole statue and its base in the camera's view at every window shape: where the window is
/// too narrow (or too low) for them at the camera's home distance, the camera steps back along its line
/// of sight until they fit; it never comes nearer than home. The statue turns, so what must fit is the
/// upright cylinder it turns in: its base's corners and the statue block's, from the ground to the
/// block's top. Worked out again only when the window or the statue changes.
/// </summary>
public sealed class StatueFraming : Component
{
    /// <summary>Share of the view's half-width and half-height kept clear at the edges.</summary>
    public const float MARGIN = 0.03f;

    private const int SIDES = 16;

    internal Vector3 Target;
    internal Vector3 Home;

    /// <summary>The radius of the circle the base turns in.</summary>
    internal float BaseRadius;

    private Camera? _camera;
    private HapticCameraShake? _shake;
    private MarbleStructureHandler? _statue;
    private (int Width, int Height, float Radius, float Top, float FieldOfView) _framed = (-1, -1, 0f, 0f, 0f);

    protected override void OnCreate()
    {
        _camera = GetComponent<Camera>();
        _shake = GetComponent<HapticCameraShake>();
    }

    protected override void OnLateUpdate() => Frame();

    /// <summary>Places the camera for the window's present shape.</summary>
    public void Frame()
    {
        if (_camera == null || _shake is { IsShaking: true }) return;
        if (_statue == null) _statue = FindFirst<MarbleStructureHandler>();
        var (radius, top) = Extent();
        var key = (Screen.Width, Screen.Height, radius, top, _camera.FieldOfView);
        if (key == _framed) return;
        _framed = key;
        var back = Vectors.Normalize(Home - Target);
        var distance = MathF.Max((Home - Target).Length(), Distance(radius, top));
        Transform.Position = Target + back * distance;
    }

    /// <summary>The radius and the top of the upright cylinder the statue and its base turn in.</summary>
    private (float Radius, float Top) Extent()
    {
        var radius = BaseRadius;
        var top = SceneWorld.BaseHeight;
        if (_statue != null && _statue._collider is { } block)
        {
            var bounds = block.Bounds;
            var axis = _statue.Transform.Position;
            var corner = new Vector2(MathF.Max(MathF.Abs(bounds.Min.X - axis.X), MathF.Abs(bounds.Max.X - axis.X)), MathF.Max(MathF.Abs(bounds.Min.Z - axis.Z), MathF.Abs(bounds.Max.Z - axis.Z)));
            radius = MathF.Max(radius, corner.Length());
            top = MathF.Max(top, bounds.Max.Y);
        }
        return (radius, top);
    }

    /// <summary>
    /// The least distance from the target, along the camera's line of sight, at which every point of the
    /// cylinder lies inside the view less its margin. A point q (in the camera's axes, from the target)
    /// is inside at distance d when |q.x| and |q.y| are at most (q.z + d) times the view's half-tangents.
    /// </summary>
    private float Distance(float radius, float top)
    {
        var camera = _camera!;
        var tanY = MathF.Tan(camera.FieldOfView * (MathF.PI / 360f)) * (1f - MARGIN);
        var tanX = tanY * camera.Aspect;
        var toCamera = Quaternion.Inverse(Transform.Rotation);
        var needed = 0f;
        for (var i = 0; i < SIDES; i++)
        {
            var angle = i * (2f * MathF.PI / SIDES);
            // The polygon's corners at the circle: its sides are then just outside it.
            var around = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (radius / MathF.Cos(MathF.PI / SIDES));
            for (var level = 0; level < 2; level++)
            {
                var point = new Vector3(around.X, level == 0 ? 0f : top, around.Z);
                var q = Vector3.Transform(point - Target, toCamera);
                var d = MathF.Max(MathF.Abs(q.X) / tanX, MathF.Abs(q.Y) / tanY) - q.Z;
                needed = MathF.Max(needed, d);
            }
        }
        return needed;
    }
}
