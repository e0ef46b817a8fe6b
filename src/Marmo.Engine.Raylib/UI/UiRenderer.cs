using Raylib_cs;

namespace Marmo.Engine.Raylib;

/// <summary>
/// Draws the canvases over the world, each widget after its parent and in its children's order,
/// then this frame's immediate-mode labels over everything. World-space canvases are drawn inside
/// the world pass, as flat panels that other objects can hide.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly Fonts _fonts = new();
    private readonly TextLayout _layout = new();
    private readonly GpuTextures _textures;
    private readonly PlainFill _plain = new();

    // The screen rectangles of the masks the walk is inside, each cut to the one before it.
    private Rect[] _clips = new Rect[4];
    private int _clipDepth;

    public UiRenderer(GpuTextures textures) => _textures = textures;

    public string? FontPath => _fonts.Path;

    public void Draw()
    {
        _plain.Begin(_fonts.Font.Texture, _fonts.HasWhiteCorner);
        DrawCanvases(world: false);
        DrawLabels();
        _plain.End();
    }

    /// <summary>Draws the world-space canvases; called inside the 3D pass, with culling off.</summary>
    public void DrawWorldCanvases()
    {
        // Widgets of a panel lie in one plane: they are painted in order and leave the depth alone.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        _plain.Begin(_fonts.Font.Texture, _fonts.HasWhiteCorner);
        DrawCanvases(world: true);
        _plain.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void DrawCanvases(bool world)
    {
        var canvases = Canvas.All;
        for (var rank = 0; rank < canvases.Count; rank++)
        {
            var canvas = Canvas.InDrawOrder(rank);
            if (canvas.IsWorldSpace != world) continue;
            canvas.RefreshLayout();
            var t = canvas.Transform;
            for (var i = 0; i < t.ChildCount; i++) DrawSubtree(t.GetChild(i), world);
        }
    }

    private void DrawSubtree(Transform t, bool world)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        var graphic = obj.Graphic;
        if (graphic is not null && graphic.IsActiveAndEnabled && world)
        {
            DrawInWorld(graphic, t);
        }
        else if (graphic is not null && graphic.IsActiveAndEnabled && IsInsideClip(graphic.Rect.LaidOutScreenRect))
        {
            DrawOnScreen(graphic, t);
        }
        var clipped = !world && obj.GetComponent<RectMask>() is { IsActiveAndEnabled: true } mask && PushClip(mask.Rect.LaidOutScreenRect);
        for (var i = 0; i < t.ChildCount; i++) DrawSubtree(t.GetChild(i), world);
        if (clipped) PopClip();
    }

    private bool IsInsideClip(Rect screen) => _clipDepth == 0 || _clips[_clipDepth - 1].Overlaps(screen);

    private bool PushClip(Rect screen)
    {
        if (_clipDepth > 0) screen = screen.Intersect(_clips[_clipDepth - 1]);
        if (_clipDepth == _clips.Length) Array.Resize(ref _clips, _clips.Length * 2);
        _clips[_clipDepth++] = screen;
        Scissor(screen);
        return true;
    }

    private void PopClip()
    {
        _clipDepth--;
        if (_clipDepth > 0) Scissor(_clips[_clipDepth - 1]);
        else Rl.EndScissorMode();
    }

    /// <summary>Drawing is cut to a screen rectangle given from the bottom left; the window counts from the top left.</summary>
    private static void Scissor(Rect screen)
    {
        var x = (int)MathF.Floor(screen.X);
        var top = (int)MathF.Floor(Screen.Height - screen.YMax);
        var right = (int)MathF.Ceiling(screen.XMax);
        var bottom = (int)MathF.Ceiling(Screen.Height - screen.Y);
        Rl.BeginScissorMode(x, top, Math.Max(0, right - x), Math.Max(0, bottom - top));
    }

    private void DrawOnScreen(Graphic graphic, Transform t)
    {
        var screen = graphic.Rect.LaidOutScreenRect;
        var box = new Rectangle(screen.X, Screen.Height - screen.YMax, screen.Width, screen.Height);
        // A widget wholly off the screen (a panel slid away) would cost draw calls and show nothing.
        // Text may run out of its box, so a text is left out only when far away.
        var margin = graphic is Text ? MathF.Max(Screen.Width, Screen.Height) : 0f;
        if (OffScreen(box, margin)) return;
        switch (graphic)
        {
            case Image image:
                DrawImage(image, box, MathF.Abs(t.LossyScale.X));
                break;
            case Text text:
                // World scale below a canvas is pixels per canvas unit.
                DrawText(text, box, MathF.Abs(t.LossyScale.Y));
                break;
        }
    }

    private static bool OffScreen(Rectangle box, float margin) =>
        box.X >= Screen.Width + margin || box.Y >= Screen.Height + margin || box.X + box.Width <= -margin || box.Y + box.Height <= -margin;

    /// <summary>
    /// Draws a widget of a world-space canvas in its own local units: the 2D drawing calls run
    /// downwards in y, so the widget's matrix is applied after flipping y.
    /// </summary>
    private void DrawInWorld(Graphic graphic, Transform t)
    {
        var local = graphic.Rect.LocalRect;
        var box = new Rectangle(local.X, -local.YMax, local.Width, local.Height);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(Matrix4x4.CreateScale(1f, -1f, 1f) * t.LocalToWorld));
        switch (graphic)
        {
            case Image image:
                DrawImage(image, box, 1f);
                break;
            case Text text:
                DrawText(text, box, 1f);
                break;
        }
        Rlgl.PopMatrix();
    }

    private void DrawImage(Image image, Rectangle box, float pixelsPerUnit)
    {
        var color = image.DrawnColor.ToRaylib();
        if (image.Sprite is { } sprite)
        {
            _plain.Textured();
            var texture = _textures.Get(sprite.Texture);
            var r = sprite.Rect;
            var source = new Rectangle(r.X, sprite.Texture.Height - r.YMax, r.Width, r.Height);
            Rl.DrawTexturePro(texture, source, box, Vector2.Zero, 0f, color);
            return;
        }
        _plain.Plain(color.A == 255);
        var radius = image.CornerRadius * pixelsPerUnit;
        var shorter = MathF.Min(box.Width, box.Height);
        if (radius > 0f && shorter > 0f) Rl.DrawRectangleRounded(box, Math.Clamp(2f * radius / shorter, 0f, 1f), 8, color);
        else Rl.DrawRectangleRec(box, color);
    }

    private void DrawText(Text text, Rectangle box, float pixelsPerUnit)
    {
        if (text.Content.Length == 0) return;
        _plain.Textured();
        var size = MathF.Max(1f, text.FontSize * pixelsPerUnit);
        var lines = _layout.LinesOf(text, text.Content, size, box.Width, text.Wrap, _fonts);
        DrawLines(lines, box, size, text.Alignment, text.DrawnColor.ToRaylib());
    }

    private void DrawLabels()
    {
        _plain.Textured();
        var labels = DebugGui.Labels;
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            var size = (float)Math.Max(1, label.FontSize);
            var box = new Rectangle(label.Rect.X, label.Rect.Y, label.Rect.Width, label.Rect.Height);
            var lines = _layout.LinesOf(label.Text, label.Text, size, box.Width, label.WordWrap, _fonts);
            DrawLines(lines, box, size, label.Alignment, label.TextColor.ToRaylib());
        }
    }

    /// <summary>Lines of one height placed in a box (top-down coordinates) as the alignment says.</summary>
    private void DrawLines(List<string> lines, Rectangle box, float size, TextAnchor alignment, RlColor color)
    {
        var row = (int)alignment / 3;
        var column = (int)alignment % 3;
        var total = lines.Count * size;
        var y = row switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - total) * 0.5f,
            _ => box.Y + box.Height - total,
        };
        foreach (var line in lines)
        {
            var width = _fonts.Measure(line, size);
            var x = column switch
            {
                0 => box.X,
                1 => box.X + (box.Width - width) * 0.5f,
                _ => box.X + box.Width - width,
            };
            _fonts.Draw(line, new Vector2(x, y), size, color);
            y += size;
        }
    }

    public void Dispose()
    {
        _plain.Dispose();
        _fonts.Dispose();
    }
}
