namespace Marmo.Engine;

/// <summary>A picture cut from a texture, with its pivot and how many pixels make one world unit.</summary>
public sealed class Sprite : DataAsset
{
    public Sprite(Texture texture, Rect? rect = null, Vector2? pivot = null, float pixelsPerUnit = 100f)
    {
        Name = "Sprite";
        Texture = texture;
        Rect = rect ?? new Rect(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : 100f;
        Name = "Sprite";
    }

    public Texture Texture { get; }

    /// <summary>The part of the texture, in pixels from the bottom left.</summary>
    public Rect Rect { get; }

    /// <summary>The sprite's origin as a fraction of its size (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The sprite's size in world units.</summary>
    public Vector2 WorldSize => Rect.Size / PixelsPerUnit;
}
