namespace Marmo.Engine;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the world, scaled from the reference resolution to the screen.</summary>
    ScreenSpaceOverlay,

    /// <summary>A flat panel in the world: its transform places it, one canvas unit is one unit of its local space.</summary>
    WorldSpace,
}
