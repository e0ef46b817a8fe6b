namespace Marmo.Engine;

/// <summary>A coloured rectangle, or a sprite stretched over the rectangle, optionally with rounded corners.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Radius of the corners in canvas units; 0 for square corners.</summary>
    public float CornerRadius { get; set; }
}
