using Marmo.Game.Scene;

namespace Marmo.Game.Scene.Hud;

/// <summary>Builders of the widgets the HUD is made of (canvas units of a 1080 × 1920 screen).</summary>
public static class Widgets
{
    /// <summary>A rectangle under <paramref name="parent"/>: anchors, the pivot's offset and the size.</summary>
    public static UIRect Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = MeshObjects.Child(name, parent);
        var rect = obj.AddComponent<UIRect>();
        rect.Set(anchor, anchor, pivot ?? new Vector2(0.5f), position, size);
        return rect;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static UIRect Fill(string name, Transform parent, float inset = 0f)
    {
        var obj = MeshObjects.Child(name, parent);
        var rect = obj.AddComponent<UIRect>();
        rect.Stretch(inset);
        return rect;
    }

    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float corner = 28f)
    {
        var image = Rect(name, parent, anchor, position, size).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = corner;
        return image;
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string content, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Rect(name, parent, anchor, position, size).SceneObject.AddComponent<Text>();
        Style(text, content, fontSize, color, alignment);
        return text;
    }

    /// <summary>A label filling its parent.</summary>
    public static Text FillLabel(string name, Transform parent, string content, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Fill(name, parent).SceneObject.AddComponent<Text>();
        Style(text, content, fontSize, color, alignment);
        return text;
    }

    /// <summary>A rounded button with a caption; its clicks run the callbacks added to <see cref="Button.OnClick"/>.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string caption, float fontSize = 54f)
    {
        var image = Panel(name, parent, anchor, position, size, color, MathF.Min(size.X, size.Y) * 0.3f);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (caption.Length > 0) FillLabel("Caption", image.Transform, caption, fontSize, HudStyle.White);
        return button;
    }

    /// <summary>A full-screen darkening behind a pop-up, which also keeps clicks from what lies beneath.</summary>
    public static Image Dimmer(string name, Transform parent)
    {
        var image = Fill(name, parent).SceneObject.AddComponent<Image>();
        image.Color = HudStyle.Dimmer;
        return image;
    }

    /// <summary>A slider with a coloured fill over a pale track, not moved by the pointer.</summary>
    public static Slider Bar(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color fillColor)
    {
        var back = Panel(name, parent, anchor, position, size, HudStyle.SliderBack, size.Y * 0.5f);
        back.RaycastTarget = false;
        var fill = Fill("Fill", back.Transform).SceneObject.AddComponent<Image>();
        fill.Color = fillColor;
        fill.CornerRadius = size.Y * 0.5f;
        fill.RaycastTarget = false;
        var slider = back.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill.Rect;
        slider.Interactable = false;
        slider.DisabledColor = Color.White;
        return slider;
    }

    private static void Style(Text text, string content, float fontSize, Color color, TextAnchor alignment)
    {
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.Wrap = false;
    }
}
