/*
 * Builds a button anchored at the top left with an empty caption and lays a white gear over it:
 * eight teeth in a ring, a wheel over their inner ends and a hole on top. The caller attaches the
 * click action.
 */
namespace Marmo.Game.Scene.Hud.Settings;

/// <summary>The small button that opens the settings: a gear drawn from rounded shapes (the interface font has no gear sign).</summary>
public static class GearButton
{
    public static readonly Vector2 Size = new(120f, 120f);

    private const float WHEEL = 64f;
    private const float TOOTH = 22f;
    private const float TOOTH_RADIUS = 36f;
    private const float HOLE = 26f;

    public static Button Build(Transform root)
    {
        var button = Widgets.Button("Settings Button", root, new Vector2(0f, 1f), Vector2.Zero, Size, new Color(0.3f, 0.34f, 0.55f), "");
        var t = button.Transform;
        for (var i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees close the ring; a tooth centred 36 out reaches 47, past
            // the wheel's radius of 32.
            var angle = i * MathF.PI / 4f;
            Shape("Tooth", t, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * TOOTH_RADIUS, TOOTH, HudStyle.White, 5f);
        }
        Shape("Wheel", t, Vector2.Zero, WHEEL, HudStyle.White, WHEEL * 0.5f);
        // Painted in the button's own colour, so it must come after the wheel and match the colour
        // above.
        Shape("Hole", t, Vector2.Zero, HOLE, new Color(0.3f, 0.34f, 0.55f), HOLE * 0.5f);
        return button;
    }

    private static void Shape(string name, Transform parent, Vector2 position, float size, Color color, float corner)
    {
        var image = Widgets.Panel(name, parent, new Vector2(0.5f), position, new Vector2(size), color, corner);
        image.RaycastTarget = false;
    }
}
