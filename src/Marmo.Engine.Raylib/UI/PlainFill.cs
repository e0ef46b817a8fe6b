using Raylib_cs;

namespace Marmo.Engine.Raylib;

/// <summary>
/// The drawing state for the interface's plain panels. raylib's own 2D shader reads a texture at
/// every pixel and blends every pixel; a plain panel needs neither, and the software rasteriser pays
/// for both across the panels' whole area. Panels are drawn with a shader that passes the colour
/// through (<see cref="PassThroughShader"/>), opaque ones without blending; the state is switched
/// only when it changes, since every switch sends what was batched so far.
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

    /// <summary>Plain colour from here on, blended unless <paramref name="opaque"/>.</summary>
    public void Plain(bool opaque) => Switch(opaque ? Mode.Opaque : Mode.Blended);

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
