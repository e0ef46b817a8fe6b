namespace Tolvane.Extensions;

internal static class SpriteRendererExtensions
{
    public static void SetTransparency(this ITintedRenderer spriteRenderer, float alpha) =>
        spriteRenderer.Color = spriteRenderer.Color with { A = alpha };

    public static float GetTransparency(this ITintedRenderer spriteRenderer) => spriteRenderer.Color.A;
}
