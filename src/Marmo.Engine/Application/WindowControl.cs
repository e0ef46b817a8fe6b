namespace Marmo.Engine;

/// <summary>The window the game runs in, as far as the game may change it; without a window, a stand-in that remembers.</summary>
public static class WindowControl
{
    static WindowControl() => Engine.Resetting += () => Current = new HeadlessWindowControl();

    public static IWindowControl Current { get; set; } = new HeadlessWindowControl();
}
