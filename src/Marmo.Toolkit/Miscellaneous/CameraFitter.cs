namespace Tolvane.Miscellaneous;

/// <summary>
/// Keeps a set horizontal view of its camera whatever the screen's aspect: the vertical field of
/// view (or the orthographic size) is worked out from it at creation and on request.
/// </summary>
public sealed class CameraFitter : Component
{
    [SceneSetting]
    private float _horizontalFOV = 35f;

    private Camera? _camera;

    /// <summary>Degrees for a perspective camera, kept within 1..179; takes effect at <see cref="SetVerticalFOV"/>.</summary>
    public float HorizontalFOV
    {
        get => _horizontalFOV;
        set => _horizontalFOV = Math.Clamp(value, 1f, 179f);
    }

    /// <summary>The camera on the same object; a warning and none when it has none.</summary>
    public Camera? Camera
    {
        get
        {
            if (_camera == null) _camera = GetComponent<Camera>();
            if (_camera == null) Log.Warning("Missing Camera component!");
            return _camera;
        }
    }

    protected override void OnCreate() => SetVerticalFOV();

    public void SetVerticalFOV()
    {
        _horizontalFOV = Math.Clamp(_horizontalFOV, 1f, 179f);
        var camera = Camera;
        if (camera == null) return;
        if (camera.Orthographic)
        {
            camera.OrthographicSize = _horizontalFOV / camera.Aspect;
            return;
        }
        camera.HorizontalFieldOfView = _horizontalFOV;
    }
}
