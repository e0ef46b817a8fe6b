namespace Marmo.Engine.Raylib;

/// <summary>How the window host runs.</summary>
/// <param name="Frames">Frames to run before closing; null runs until the window is closed or the game quits.</param>
/// <param name="FixedStep">Every frame lasts exactly one frame of the target rate, whatever the wall clock says, for repeatable pictures.</param>
/// <param name="Uncapped">Frames follow each other as fast as they can, whatever frame rate the game asks for, so that a benchmark measures a frame's own work; with <paramref name="FixedStep"/> each still lasts one frame of the target rate in game time.</param>
/// <param name="Icon">The window's icon, where the desktop shows one.</param>
/// <param name="DeviceInput">Whether the window's mouse and keys reach the engine; a scripted run feeds the input itself, so that it repeats exactly.</param>
public sealed record WindowOptions(
    int Width = Screen.DefaultWidth,
    int Height = Screen.DefaultHeight,
    string Title = "Marmo",
    int? Frames = null,
    bool FixedStep = false,
    bool DeviceInput = true,
    bool Uncapped = false,
    Texture? Icon = null);
