/*
 * Builds the button and its picture but binds no click and leaves it at the corner anchor with no
 * offset, so the caller must place it, bind it and switch it on.
 */
namespace Marmo.Game.Scene.Hud.Renown;

/// <summary>The small button that opens the workshop panel: a marble column drawn from rounded shapes, gold on the settings' blue.</summary>
public static class WorkshopButton
{
    public static readonly Vector2 Size = new(120f, 120f);

    private static readonly Color Ground = new(0.45f, 0.35f, 0.75f);

    public static Button Build(Transform root)
    {
        var button = Widgets.Button("Workshop Button", root, new Vector2(1f, 1f), Vector2.Zero, Size, Ground, "");
        var t = button.Transform;
        Shape("Roof", t, new Vector2(0f, 34f), new Vector2(84f, 16f), 6f);
        Shape("Capital", t, new Vector2(0f, 20f), new Vector2(64f, 10f), 4f);
        // Three shafts at x -20, 0 and 20, each 12 wide, so 8 units stay open between them.
        for (var i = -1; i <= 1; i++) Shape("Shaft", t, new Vector2(i * 20f, -6f), new Vector2(12f, 42f), 5f);
        Shape("Step", t, new Vector2(0f, -32f), new Vector2(70f, 10f), 4f);
        Shape("Base", t, new Vector2(0f, -44f), new Vector2(86f, 12f), 5f);
        button.SceneObject.SetActive(false);
        return button;
    }

    private static void Shape(string name, Transform parent, Vector2 position, Vector2 size, float corner)
    {
        var image = Widgets.Panel(name, parent, new Vector2(0.5f), position, size, HudStyle.Money, corner);
        // The shapes lie over the button, so they let the pointer through to it.
        image.RaycastTarget = false;
    }
}
