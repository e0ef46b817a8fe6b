using Raylib_cs;

namespace Marmo.Engine.Raylib;

/// <summary>
/// Our shader for instanced meshes: one directional light with a soft wrap-around falloff, and a
/// sky-to-ground ambient term, lighting in world space at the vertices. Unlit materials keep their flat colour.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // The light is worked out at the corners and the colour interpolated across a triangle: our
    // meshes are faceted or gently rounded, so the picture is the same, and the software
    // rasteriser, which pays for every shaded pixel, then has one read and one write a pixel.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform float lit;
        out vec3 fragColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(instanceTransform) * vertexNormal);
            float wrap = 0.8 * max((dot(n, -lightDirection) + 0.35) / 1.35, 0.0);
            vec3 ambient = ambientColor * mix(0.75, 1.15, n.y * 0.5 + 0.5);
            vec3 shaded = colDiffuse.rgb * (ambient + lightColor * wrap);
            fragColor = mix(colDiffuse.rgb, shaded, lit);
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(fragColor, colDiffuse.a);
        }
        """;

    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _lit;

    public LitShader()
    {
        Shader = Rl.LoadShaderFromMemory(VertexSource, FragmentSource);
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Rl.GetShaderLocation(Shader, "mvp");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Rl.GetShaderLocationAttrib(Shader, "instanceTransform");
        Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = Rl.GetShaderLocation(Shader, "colDiffuse");
        _lightDirection = Rl.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Rl.GetShaderLocation(Shader, "lightColor");
        _ambient = Rl.GetShaderLocation(Shader, "ambientColor");
        _lit = Rl.GetShaderLocation(Shader, "lit");
        Material = Rl.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    public Raylib_cs.Material Material;

    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        Rl.SetShaderValue(Shader, _lightDirection, direction, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _lightColor, color, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
    }

    public void SetColor(Color color, bool lit)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = color.ToRaylib();
        Rl.SetShaderValue(Shader, _lit, lit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        // The default material's maps belong to raylib; only our shader is ours to free.
        Rl.UnloadShader(Shader);
    }
}
