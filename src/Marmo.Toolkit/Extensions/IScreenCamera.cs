namespace Tolvane.Extensions;

/// <summary>
/// What the camera extensions use of a camera. A stand-in until the engine's camera exists: the
/// extensions then take that type instead, with the same bodies.
/// </summary>
internal interface IScreenCamera
{
    /// <summary>The ray from the camera through a screen point in pixels from the bottom left.</summary>
    Ray ScreenPointToRay(Vector2 pixelPosition);

    float NearClipPlane { get; }

    /// <summary>The vertical field of view in degrees.</summary>
    float FieldOfView { get; }

    int PixelWidth { get; }

    int PixelHeight { get; }
}
