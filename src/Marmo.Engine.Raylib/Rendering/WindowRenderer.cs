using System.Diagnostics;
using Raylib_cs;

namespace Marmo.Engine.Raylib;

/// <summary>
/// The frame loop's drawing step in the window: the sky, the world through every enabled camera in
/// depth order, the user interface and the debug labels; then a screenshot if one was asked for.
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

    /// <summary>When set, each drawn frame's phases are kept in <see cref="Phases"/> (for the benchmarks).</summary>
    public bool RecordPhases { get; set; }

    public RenderPhases Phases { get; } = new();

    public override void Render()
    {
        var start = Stopwatch.GetTimestamp();
        Rl.BeginDrawing();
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
        var world = Stopwatch.GetTimestamp();
        _ui.Draw();
        var ui = Stopwatch.GetTimestamp();
        var path = ScreenCapture.TakePending();
        if (path is not null) Capture(path);
        Rl.EndDrawing();
        if (RecordPhases) Phases.Add(start, world, ui, Stopwatch.GetTimestamp());
    }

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

    private static void Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (Rl.ExportImage(image, path)) ScreenCapture.NotifyCaptured(path);
            else Log.Error($"Could not write the screenshot {path}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the screenshot {path}: {e.Message}");
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    public override void Shutdown() => Dispose();

    public void Dispose()
    {
        _world.Dispose();
        _ui.Dispose();
        _textures.Dispose();
    }
}
