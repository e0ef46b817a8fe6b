/*
 * Reads and replaces the alpha of a sprite renderer's tint; a write keeps the colour's other
 * channels.
 */
namespace Tolvane.Extensions;

public static class SpriteRendererExtensions
{
    public static void SetTransparency(this SpriteRenderer spriteRenderer, float alpha) =>
        spriteRenderer.Color = spriteRenderer.Color with { A = alpha };

    public static float GetTransparency(this SpriteRenderer spriteRenderer) => spriteRenderer.Color.A;
}
