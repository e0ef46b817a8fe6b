namespace Marmo.Engine;

/// <summary>
/// A view into the scene: perspective (vertical field of view) or orthographic (half the view's
/// height), between a near and a far plane, with the screen's aspect. Screen points are in pixels
/// from the bottom left, with z the distance from the camera along its forward axis; viewport
/// points run from 0 to 1 across the screen. The camera looks along its transform's +Z.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    private static readonly Registry<Camera> _enabled = new();
    [SceneSetting]
    private float _fieldOfView = 60f;
    [SceneSetting]
    private float _orthographicSize = 5f;
    [SceneSetting]
    private float _near = 0.3f;
    [SceneSetting]
    private float _far = 1000f;

    /// <summary>Every enabled camera, in the order they were enabled.</summary>
    public static Registry<Camera> AllCameras => _enabled;

    /// <summary>The first enabled camera tagged <see cref="MainCameraTag"/>, else the first enabled camera, else null.</summary>
    public static Camera? Main
    {
        get
        {
            for (var i = 0; i < _enabled.Count; i++)
            {
                if (_enabled[i].SceneObject.Tag == MainCameraTag) return _enabled[i];
            }
            return _enabled.Count > 0 ? _enabled[0] : null;
        }
    }

    [field: SceneSetting]
    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view in degrees, kept within 0.01..179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 0.01f, 179f);
    }

    /// <summary>The horizontal field of view in degrees that the vertical one gives at the screen's aspect; setting it sets the vertical one.</summary>
    public float HorizontalFieldOfView
    {
        get => 2f * MathF.Atan(MathF.Tan(_fieldOfView * (MathF.PI / 360f)) * Aspect) * (180f / MathF.PI);
        set => FieldOfView = 2f * MathF.Atan(MathF.Tan(Math.Clamp(value, 0.01f, 179f) * (MathF.PI / 360f)) / Aspect) * (180f / MathF.PI);
    }

    /// <summary>Half the height of the orthographic view, in world units.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = MathF.Max(1e-4f, value);
    }

    public float NearClipPlane
    {
        get => _near;
        set => _near = MathF.Max(1e-4f, value);
    }

    public float FarClipPlane
    {
        get => _far;
        set => _far = value;
    }

    /// <summary>Cameras with a higher depth draw later, over the others.</summary>
    [field: SceneSetting]
    public int Depth { get; set; }

    [field: SceneSetting]
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>When false the renderer paints its sky gradient behind this camera; when true, <see cref="BackgroundColor"/>.</summary>
    [field: SceneSetting]
    public bool SolidBackground { get; set; }

    [field: SceneSetting]
    public DepthTextureMode DepthTextureMode { get; set; }

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => (float)Screen.Width / Screen.Height;

    public int PixelWidth => Screen.Width;

    public int PixelHeight => Screen.Height;

    /// <summary>Takes world points into the camera's space (+Z forward, row vectors), ignoring the transform's scale.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var t = Transform;
            var inverseRotation = Quaternion.Inverse(t.Rotation);
            return Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(inverseRotation);
        }
    }

    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var c = Vector3.Transform(position, WorldToCameraMatrix);
        var (halfWidth, halfHeight) = HalfExtentsAt(c.Z);
        return new Vector3(0.5f + 0.5f * c.X / halfWidth, 0.5f + 0.5f * c.Y / halfHeight, c.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 position) => ViewportToScreenPoint(WorldToViewportPoint(position));

    /// <summary>The world point at the viewport point, <c>z</c> units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (halfWidth, halfHeight) = HalfExtentsAt(viewport.Z);
        var c = new Vector3((viewport.X - 0.5f) * 2f * halfWidth, (viewport.Y - 0.5f) * 2f * halfHeight, viewport.Z);
        return Transform.Position + Vector3.Transform(c, Transform.Rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ViewportToScreenPoint(Vector3 viewport) =>
        new(viewport.X * Screen.Width, viewport.Y * Screen.Height, viewport.Z);

    public Vector3 ScreenToViewportPoint(Vector3 screen) =>
        new(screen.X / Screen.Width, screen.Y / Screen.Height, screen.Z);

    /// <summary>The ray from the near plane through the viewport point (x, y); z is ignored.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var origin = ViewportToWorldPoint(viewport with { Z = _near });
        var direction = Orthographic ? Transform.Forward : origin - Transform.Position;
        return new Ray(origin, direction);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    /// <summary>Half the width and height of the view at a distance along the forward axis.</summary>
    private (float HalfWidth, float HalfHeight) HalfExtentsAt(float distance)
    {
        var halfHeight = Orthographic ? _orthographicSize : distance * MathF.Tan(_fieldOfView * (MathF.PI / 360f));
        return (halfHeight * Aspect, halfHeight);
    }

    protected internal override void OnEnable() => _enabled.Add(this);

    protected internal override void OnDisable() => _enabled.Remove(this);
}
