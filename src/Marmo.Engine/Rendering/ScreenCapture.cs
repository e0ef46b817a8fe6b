namespace Marmo.Engine;

/// <summary>Saving what the window shows to a PNG file.</summary>
public static class ScreenCapture
{
    static ScreenCapture() => Engine.Resetting += () => PendingPath = null;

    /// <summary>The file the renderer saves at the end of the next drawn frame, or null.</summary>
    public static string? PendingPath { get; private set; }

    /// <summary>Raised with the path once a screenshot is written.</summary>
    public static event Action<string>? Captured;

    /// <summary>Asks for the next drawn frame to be saved as a PNG; headless runs draw nothing and save nothing.</summary>
    public static void CaptureScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        PendingPath = Path.GetFullPath(path);
    }

    /// <summary>Called by the renderer: takes the pending request.</summary>
    public static string? TakePending()
    {
        var path = PendingPath;
        PendingPath = null;
        return path;
    }

    public static void NotifyCaptured(string path) => Captured?.Invoke(path);
}
