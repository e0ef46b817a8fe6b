namespace Marmo.Engine;

/// <summary>Simple sprites drawn in code, so that nothing needs image files.</summary>
public static class Sprites
{
    private static Sprite? _white;
    private static Sprite? _circle;

    /// <summary>A plain white square.</summary>
    public static Sprite White => _white ??= Filled(4, static (_, _) => 1f, "White");

    /// <summary>A white disc with a soft edge.</summary>
    public static Sprite Circle => _circle ??= CreateCircle(64);

    public static Sprite CreateCircle(int size)
    {
        var radius = size * 0.5f;
        return Filled(size, (x, y) =>
        {
            var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(radius));
            return Maths.Clamp01(radius - d);
        }, "Circle");
    }

    /// <summary>A square texture whose alpha at each pixel comes from <paramref name="alpha"/>.</summary>
    public static Sprite Filled(int size, Func<int, int, float> alpha, string name)
    {
        var texture = new Texture(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++) texture.SetPixel(x, y, new Color32(255, 255, 255, (byte)MathF.Round(alpha(x, y) * 255f)));
        }
        texture.Apply();
        return new Sprite(texture, pixelsPerUnit: size) { Name = name };
    }
}
