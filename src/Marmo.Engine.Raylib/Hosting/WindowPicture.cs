using System.Diagnostics;
using Raylib_cs;

namespace Marmo.Engine.Raylib;

/// <summary>
/// The window's side of a drawn frame: begins the picture, saves it when a screenshot was asked for, and
/// presents it, which also reads the window's events and keeps the target frame rate. While the window is
/// away it draws at most ten frames a second, none while it is minimised (<see cref="AwayDrawing"/>), always
/// one a screenshot waits for.
/// </summary>
internal sealed class WindowPicture : IFramePresenter
{
    private readonly AwayDrawing _awayDrawing = new();

    private bool _away;
    private bool _hidden;

    /// <summary>Whether this frame's picture was presented (false until it is, from the frame's start).</summary>
    public bool Presented { get; private set; }

    /// <summary>
    /// Called by the host before each frame with the window as it last saw it: <paramref name="away"/> when
    /// unfocused or minimised, <paramref name="hidden"/> when minimised (nothing of it shows).
    /// </summary>
    public void BeginFrame(bool away, bool hidden)
    {
        _away = away;
        _hidden = hidden;
        Presented = false;
    }

    public bool BeginPicture()
    {
        var now = Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
        if (!_awayDrawing.ShouldDraw(_away, now, mustDraw: ScreenCapture.PendingPath is not null, hidden: _hidden)) return false;
        Rl.BeginDrawing();
        return true;
    }

    public void Present()
    {
        if (ScreenCapture.TakePending() is { } path) Save(path);
        Rl.EndDrawing();
        Presented = true;
    }

    private static void Save(string path)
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
}
