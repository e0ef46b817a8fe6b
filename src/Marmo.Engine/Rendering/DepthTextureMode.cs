namespace Marmo.Engine;

/// <summary>Which extra screen textures a camera asks the renderer to produce.</summary>
[Flags]
public enum DepthTextureMode
{
    None = 0,
    Depth = 1,
    DepthNormals = 2,
    MotionVectors = 4,
}
