using Raylib_cs;

namespace Marmo.Engine.Raylib;

/// <summary>
/// The frame loop's drawing in the window: the sky, the world through every enabled camera in depth
/// order, then the user interface and the debug labels over it. The host begins and presents the picture.
/// </summary>
public sealed class WindowRenderer : EngineSystem, IDisposable
{
    private readonly GpuTextures _textures = new();
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;
    private readonly List<Camera> _cameras = [];
    private readonly Action _drawPanels;

    public WindowRenderer()
    {
        _world = new WorldRenderer(_textures);
        _ui = new UiRenderer(_textures);
        _drawPanels = _ui.DrawWorldCanvases;
    }

    /// <summary>The TrueType font the interface uses, or null for the built-in one.</summary>
    public string? FontPath => _ui.FontPath;

    public int DrawnRenderers => _world.DrawnRenderers;

    public int CulledRenderers => _world.CulledRenderers;

    /// <summary>The sky, then the world through every enabled camera in depth order.</summary>
    public override void Render()
    {
        ScreenClear.To(RenderSettings.SkyHorizonColor.ToRaylib());
        SortCameras();
        // Where the ground fills the picture the sky would be painted over everywhere: it is left out.
        if (_cameras.Count == 0 || (!_cameras[0].SolidBackground && !GroundCover.CoversView(_cameras[0]))) DrawSky();
        for (var i = 0; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            if (camera.SolidBackground) ScreenClear.To(camera.BackgroundColor.ToRaylib());
            _world.Draw(camera, _drawPanels, first: i == 0 && !camera.SolidBackground);
        }
        // The world is filled in while the interface is worked out.
        SystemGl.Submit();
    }

    /// <summary>The user interface and the debug labels.</summary>
    public override void RenderOverlay() => _ui.Draw();

    private void SortCameras()
    {
        _cameras.Clear();
        var all = Camera.AllCameras;
        for (var i = 0; i < all.Count; i++)
        {
            var at = _cameras.Count;
            while (at > 0 && _cameras[at - 1].Depth > all[i].Depth) at--;
            _cameras.Insert(at, all[i]);
        }
    }

    private static void DrawSky() =>
        Rl.DrawRectangleGradientV(0, 0, Screen.Width, Screen.Height, RenderSettings.SkyTopColor.ToRaylib(), RenderSettings.SkyHorizonColor.ToRaylib());

    public override void Shutdown() => Dispose();

    public void Dispose()
    {
        _world.Dispose();
        _ui.Dispose();
        _textures.Dispose();
    }
}
