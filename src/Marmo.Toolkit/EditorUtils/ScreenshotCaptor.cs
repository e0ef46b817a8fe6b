using System.Globalization;

/// <summary>
/// Saves a screenshot when its key is pressed, named after the screen size and the local time, in
/// its folder (the data folder when none is set).
/// </summary>
public sealed class ScreenshotCaptor : Component
{
    [SceneSetting]
    private string _screenshotName = "Screenshot";

    [SceneSetting]
    private string _screenshotSavePath = "";

    [SceneSetting]
    private Key _screenshotKeyCode = Key.Space;

    // Only editor tooling pauses the application with it.
    [SceneSetting]
    private Key _applicationPauseKeyCode = Key.S;

    public string ScreenshotName
    {
        get => _screenshotName;
        set => _screenshotName = value ?? "";
    }

    /// <summary>The folder screenshots go to; empty for the data folder.</summary>
    public string ScreenshotSavePath
    {
        get => _screenshotSavePath;
        set => _screenshotSavePath = value ?? "";
    }

    public Key ScreenshotKeyCode
    {
        get => _screenshotKeyCode;
        set => _screenshotKeyCode = value;
    }

    public Key ApplicationPauseKeyCode
    {
        get => _applicationPauseKeyCode;
        set => _applicationPauseKeyCode = value;
    }

    protected override void OnLateUpdate()
    {
        if (Input.GetKeyDown(_screenshotKeyCode)) ScreenCap();
    }

    /// <summary>Asks for this frame to be saved; returns the file's path.</summary>
    public string ScreenCap()
    {
        var folder = string.IsNullOrEmpty(_screenshotSavePath) ? DataFolder.Path : _screenshotSavePath;
        var path = System.IO.Path.Combine(folder, FileName(_screenshotName, Screen.Width, Screen.Height, DateTime.Now));
        ScreenCapture.CaptureScreenshot(path);
        return path;
    }

    /// <summary>name(WIDTHxHEIGHT)day-month-year_hour-minute-second.png, without leading zeros.</summary>
    public static string FileName(string name, int width, int height, DateTime time) => string.Create(
        CultureInfo.InvariantCulture,
        $"{name}({width}x{height}){time.Day}-{time.Month}-{time.Year}_{time.Hour}-{time.Minute}-{time.Second}.png");
}
