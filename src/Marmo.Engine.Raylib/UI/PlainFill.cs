using Raylib_cs;

namespace Marmo.Engine.Raylib;

/// <summary>
/// The drawing state for the interface's plain panels. raylib's own 2D shader reads a texture at
/// every pixel and blends every pixel; a plain panel needs neither, and the software rasteriser pays
/// for both across the panels' whole area. Panels are drawn with a shader that passes the colour
/// through, opaque ones without blending; the state is switched only when it changes, since every
/// switch sends what was batched so far.
/// </summary>
internal sealed class PlainFill : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly Shader _shader = Rl.LoadShaderFromMemory(VertexSource, FragmentSource);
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
        else if (_mode == Mode.Textured) Rl.BeginShaderMode(_shader);
        if (mode == Mode.Opaque) Rlgl.DisableColorBlend();
        _mode = mode;
    }

    public void Dispose() => Rl.UnloadShader(_shader);
}
