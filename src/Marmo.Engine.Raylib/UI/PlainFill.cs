using Raylib_cs;

namespace Marmo.Engine.Raylib;

/// <summary>
/// The drawing state for the interface's plain panels. raylib's own 2D shader reads a texture at
/// every pixel and blends every pixel; an opaque plain panel needs neither, and the software
/// rasteriser pays for both across the panels' whole area, so opaque panels are drawn with a shader
/// that passes the colour through (<see cref="PassThroughShader"/>) without blending. See-through
/// panels are blended anyway: where the font's texture has a white corner they are drawn by raylib's
/// own shader from it, in the same call as the text on them, else with the pass-through shader. The
/// state is switched only when it changes, since every switch sends what was batched so far.
/// </summary>
internal sealed class PlainFill : IDisposable
{
    private readonly PassThroughShader _shader = new();
    private Mode _mode = Mode.Textured;

    private enum Mode
    {
        Textured,
        Blended,
        Opaque,
    }

    // Where the font's texture has a white corner, see-through shapes are drawn textured from it.
    private bool _whiteCorner;

    /// <summary>
    /// Starts a pass of interface drawing with <paramref name="font"/>'s texture. Where it has a white
    /// corner (raylib puts one into the atlases it makes), raylib's shapes read it, so that a see-through
    /// panel and the text on it (a money pop-up) are drawn in one call rather than a call each.
    /// </summary>
    public void Begin(Texture2D font, bool whiteCorner)
    {
        _whiteCorner = whiteCorner;
        if (_whiteCorner) Rl.SetShapesTexture(font, new Rectangle(font.Width - 2, font.Height - 2, 1, 1));
    }

    /// <summary>Ends the pass: raylib's own drawing, and its own white texture for shapes, again.</summary>
    public void End()
    {
        Textured();
        // A texture of id 0 gives raylib back its own white one.
        if (_whiteCorner) Rl.SetShapesTexture(default, default);
        _whiteCorner = false;
    }

    /// <summary>Plain colour from here on, blended unless <paramref name="opaque"/>.</summary>
    public void Plain(bool opaque) => Switch(opaque ? Mode.Opaque : _whiteCorner ? Mode.Textured : Mode.Blended);

    /// <summary>raylib's own textured, blended drawing from here on (text, sprites).</summary>
    public void Textured() => Switch(Mode.Textured);

    private void Switch(Mode mode)
    {
        if (mode == _mode) return;
        Rlgl.DrawRenderBatchActive();
        if (_mode == Mode.Opaque) Rlgl.EnableColorBlend();
        if (mode == Mode.Textured) Rl.EndShaderMode();
        else if (_mode == Mode.Textured) Rl.BeginShaderMode(_shader.Shader);
        if (mode == Mode.Opaque) Rlgl.DisableColorBlend();
        _mode = mode;
    }

    public void Dispose() => _shader.Dispose();
}
