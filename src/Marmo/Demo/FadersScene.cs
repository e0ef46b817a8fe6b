/*
 * Shows two independent fading loops, built when the scene is loaded by name. Each sprite carries
 * a SpriteFader and a FadeLoop, which starts the next fade whenever one completes. The window's
 * panel has an ImageFaderUI driven by the window's opened and closing events, so the window
 * decides when the panel fades.
 */
using Marmo.Engine;
using Tolvane.Miscellaneous;
using Tolvane.UI;

namespace Marmo.Demo;

/// <summary>
/// A row of sprites that fade out and in again one after the other, and a window that opens after a
/// delay, fades its panel in, and closes again, over and over.
/// </summary>
internal static class FadersScene
{
    public const string Name = "faders";

    public static void Register()
    {
        if (!Scenes.IsRegistered(Name)) Scenes.Register(Name, _ => Build());
    }

    private static void Build()
    {
        var camera = SceneParts.AddCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        camera.SolidBackground = true;
        camera.BackgroundColor = new Color(0.12f, 0.14f, 0.2f);

        Color[] colors = [new(1f, 0.4f, 0.3f), new(1f, 0.8f, 0.25f), new(0.35f, 0.85f, 0.45f), new(0.3f, 0.6f, 1f), new(0.75f, 0.45f, 1f)];
        for (var i = 0; i < colors.Length; i++) FadingSprite(i, colors[i]);

        var windowObject = new SceneObject("Window");
        windowObject.AddComponent<Canvas>().SortOrder = 1;
        var panel = SceneParts.AddWidget<Image>("Panel", windowObject.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -520f), new Vector2(820f, 420f));
        panel.CornerRadius = 36f;
        var fader = panel.SceneObject.AddComponent<ImageFaderUI>();
        // Same white at alpha 0, so the panel starts invisible and gains both its cream tint and
        // its opacity during the fade.
        fader.StartColor = new Color(1f, 1f, 1f, 0f);
        fader.EndColor = new Color(0.96f, 0.93f, 0.86f, 0.95f);
        fader.Seconds = 0.4f;
        var title = SceneParts.AddWidget<Text>("Title", panel.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        title.Content = "A window";
        title.FontSize = 80f;
        title.Alignment = TextAnchor.MiddleCenter;
        title.Color = new Color(0.2f, 0.15f, 0.1f);
        var window = windowObject.AddComponent<WindowUI>();
        window.DefaultOpenDelay = 0.5f;
        window.DefaultCloseDelay = 0.3f;
        // The fade in waits for the window to have opened, while the fade out hangs on the closing
        // event, when the window is still on its way out.
        window.OnOpened += fader.FadeIn;
        window.OnClosing += fader.FadeOut;
        windowObject.AddComponent<WindowCycler>();
    }

    private static void FadingSprite(int index, Color color)
    {
        var obj = new SceneObject($"Sprite {index}");
        // Kept inactive while it is put together, so FadeLoop does not start before its delay and
        // the fader are set.
        obj.SetActive(false);
        // Five sprites at 1.1 apart run from −2.2 to 2.2, centred on the view.
        obj.Transform.Position = new Vector3(-2.2f + index * 1.1f, 2f, 0f);
        obj.Transform.LocalScale = new Vector3(0.9f);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprites.Circle;
        sprite.Color = color;
        var fader = obj.AddComponent<SpriteFader>();
        fader.FadeSeconds = 0.6f;
        // Delays of 0, 0.3, up to 1.2 s make the wave; later waits are equal for all sprites, so
        // the stagger carries on.
        obj.AddComponent<FadeLoop>().FirstDelay = 0.3f * index;
        obj.SetActive(true);
    }
}
