using Marmo.Engine;

namespace Marmo.FrameObservers;

/// <summary>Asks for the picture of one frame (counted from 0) to be saved as a PNG.</summary>
internal sealed class ScreenshotAtFrame(string path, int frame) : IFrameObserver
{
    private int _frame;

    public void FrameStarting()
    {
        if (_frame++ == frame) ScreenCapture.CaptureScreenshot(path);
    }
}
