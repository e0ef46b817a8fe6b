namespace Tolvane.Miscellaneous;

/// <summary>Asks its camera for the chosen screen textures when enabled; it never takes any away.</summary>
public sealed class DepthBufferEnabler : Component
{
    [SceneSetting]
    private DepthTextureMode _depthTextureMode = DepthTextureMode.Depth;

    private Camera? _camera;

    public DepthTextureMode DepthTextureMode
    {
        get => _depthTextureMode;
        set => _depthTextureMode = value;
    }

    protected override void OnEnable()
    {
        if (_camera == null) _camera = GetComponent<Camera>();
        if (_camera != null) _camera.DepthTextureMode |= _depthTextureMode;
    }
}
