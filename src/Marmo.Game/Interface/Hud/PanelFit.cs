namespace Marmo.Game.Scene.Hud;

/// <summary>The rule of the HUD's middle panels: laid out for the reference canvas, shrunk only when a window is too small to hold them whole.</summary>
public static class PanelFit
{
    /// <summary>Scales <paramref name="ground"/> (of <paramref name="size"/> units) to fit the canvas less a margin on each side, never above 1.</summary>
    public static void Shrink(Canvas? canvas, UIRect? ground, Vector2 size, float margin)
    {
        if (canvas == null || ground == null) return;
        var room = canvas.Rect.Size - new Vector2(2f * margin);
        var scale = MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y));
        var wanted = new Vector3(scale, scale, 1f);
        if (ground.Transform.LocalScale != wanted) ground.Transform.LocalScale = wanted;
    }
}
