using Raylib_cs;

namespace Marmo.Engine.Raylib;

/// <summary>
/// A shader that only places corners and fills in one colour given for the whole call (shadows): with
/// nothing to carry from the corners to the pixels, the software rasteriser sets up each triangle for
/// its depth alone.
/// </summary>
internal sealed unsafe class PlainColorShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        uniform vec4 color;
        out vec4 finalColor;
        void main()
        {
            finalColor = color;
        }
        """;

    private readonly int _colorLocation;

    public PlainColorShader()
    {
        Shader = Rl.LoadShaderFromMemory(VertexSource, FragmentSource);
        MvpLocation = Rl.GetShaderLocation(Shader, "mvp");
        _colorLocation = Rl.GetShaderLocation(Shader, "color");
    }

    public Shader Shader { get; }

    public uint Id => Shader.Id;

    public int MvpLocation { get; }

    /// <summary>Sets the colour of what is drawn next; the shader must be enabled.</summary>
    public void SetColor(RlColor color)
    {
        var c = new Vector4(color.R, color.G, color.B, color.A) / 255f;
        Rlgl.SetUniform(_colorLocation, &c, (int)ShaderUniformDataType.Vec4, 1);
    }

    public void Dispose() => Rl.UnloadShader(Shader);
}
