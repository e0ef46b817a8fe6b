namespace Marmo.Engine;

/// <summary>The look of the world around the objects: ambient light, sky gradient and ground.</summary>
public static class RenderSettings
{
    static RenderSettings()
    {
        Reset();
        Engine.Resetting += Reset;
    }

    /// <summary>Light that reaches every surface from all sides.</summary>
    public static Color AmbientLight { get; set; }

    public static Color SkyTopColor { get; set; }

    public static Color SkyHorizonColor { get; set; }

    /// <summary>Whether a ground plane is drawn at <see cref="GroundHeight"/>.</summary>
    public static bool Ground { get; set; }

    public static Color GroundColor { get; set; }

    /// <summary>Whether objects cast flat shadows of the brightest light on the ground.</summary>
    public static bool Shadows { get; set; }

    /// <summary>How much of the ground's colour stays in shadow (0 black, 1 no shadow).</summary>
    public static float ShadowBrightness { get; set; }

    public static float GroundHeight { get; set; }

    private static void Reset()
    {
        AmbientLight = new Color(0.34f, 0.36f, 0.42f);
        SkyTopColor = new Color(0.36f, 0.58f, 0.86f);
        SkyHorizonColor = new Color(0.86f, 0.9f, 0.95f);
        Ground = false;
        GroundColor = new Color(0.55f, 0.62f, 0.45f);
        GroundHeight = 0f;
        Shadows = true;
        ShadowBrightness = 0.62f;
    }
}
