namespace Marmo.Engine;

/// <summary>A coloured rectangle, or a sprite stretched over the rectangle, optionally with rounded corners.</summary>
public sealed class Image : Graphic
{
    [field: SceneSetting]
    public Sprite? Sprite { get; set; }

    /// <summary>Radius of the corners in canvas units; 0 for square corners.</summary>
    [field: SceneSetting]
    public float CornerRadius { get; set; }
}
