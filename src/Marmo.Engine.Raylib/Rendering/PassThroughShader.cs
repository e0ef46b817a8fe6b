using Raylib_cs;

namespace Marmo.Engine.Raylib;

/// <summary>
/// A shader that only places corners and passes their colour through: for what is already lit or
/// plain (merged world batches, the interface's panels). No texture is read and nothing is worked
/// out at a pixel, which is what the software rasteriser pays for most.
/// </summary>
internal sealed class PassThroughShader : IDisposable
{
    /// <summary>The attribute locations raylib binds its default attribute names to.</summary>
    public const uint PositionLocation = 0, ColorLocation = 3;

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

    public PassThroughShader()
    {
        Shader = Rl.LoadShaderFromMemory(VertexSource, FragmentSource);
        MvpLocation = Rl.GetShaderLocation(Shader, "mvp");
    }

    public Shader Shader { get; }

    public uint Id => Shader.Id;

    public int MvpLocation { get; }

    public void Dispose() => Rl.UnloadShader(Shader);
}
