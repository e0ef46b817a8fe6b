using Raylib_cs;

namespace Marmo.Engine.Raylib;

/// <summary>
/// Cube particles, drawn apart from the instanced batches. Their colours change from one particle to
/// the next and from frame to frame (chips fade, confetti has a palette), so batching them by colour
/// would make a draw call for nearly every particle. Instead each is a few flat-coloured faces, lit
/// here once a face as the lit shader would light them, and all of them go to the GPU in one
/// immediate batch: opaque ones with the opaque world, see-through ones after it.
/// </summary>
internal sealed class ParticleCubes
{
    private readonly record struct Cube(Vector3 Position, float Size, Color Color);

    private readonly Vector3[] _faceFactors = new Vector3[CubeFaces.FaceCount];
    private readonly Vector3[][] _faceCorners = FaceCorners();
    private Cube[] _opaque = new Cube[64];
    private Cube[] _transparent = new Cube[64];
    private int _opaqueCount;
    private int _transparentCount;

    public int Count => _opaqueCount + _transparentCount;

    public void Clear()
    {
        _opaqueCount = 0;
        _transparentCount = 0;
    }

    public void Add(Vector3 position, float size, Color color)
    {
        if (color.A >= 1f) Append(ref _opaque, ref _opaqueCount, new Cube(position, size, color));
        else Append(ref _transparent, ref _transparentCount, new Cube(position, size, color));
    }

    public void DrawOpaque(in SceneLight light, Vector3? eye, Vector3 towardsViewer) => Draw(_opaque, _opaqueCount, light, eye, towardsViewer);

    public void DrawTransparent(in SceneLight light, Vector3? eye, Vector3 towardsViewer) => Draw(_transparent, _transparentCount, light, eye, towardsViewer);

    private static void Append(ref Cube[] cubes, ref int count, in Cube cube)
    {
        if (count == cubes.Length) Array.Resize(ref cubes, count * 2);
        cubes[count++] = cube;
    }

    private void Draw(Cube[] cubes, int count, in SceneLight light, Vector3? eye, Vector3 towardsViewer)
    {
        if (count == 0) return;
        for (var f = 0; f < CubeFaces.FaceCount; f++) _faceFactors[f] = light.Factor(CubeFaces.Normal(f));
        // Plain vertex colours: the default shader samples its white texture.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        for (var i = 0; i < count; i++)
        {
            ref readonly var cube = ref cubes[i];
            for (var f = 0; f < CubeFaces.FaceCount; f++)
            {
                var n = CubeFaces.Normal(f);
                var half = 0.5f * cube.Size;
                var facing = eye is { } e ? Vector3.Dot(e - (cube.Position + n * half), n) : Vector3.Dot(towardsViewer, n);
                if (facing <= 0f) continue;
                DrawFace(cube, f);
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
    }

    private void DrawFace(in Cube cube, int face)
    {
        var k = _faceFactors[face];
        var c = cube.Color;
        var lit = new Color(c.R * k.X, c.G * k.Y, c.B * k.Z, c.A).ToColor32();
        var corners = _faceCorners[face];
        Rlgl.CheckRenderBatchLimit(corners.Length);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(lit.R, lit.G, lit.B, lit.A);
        foreach (var corner in corners)
        {
            var p = cube.Position + corner * cube.Size;
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
        Rlgl.End();
    }

    /// <summary>The corners of each face of the unit cube in triangle order, taken from the face meshes so that they wind the same way.</summary>
    private static Vector3[][] FaceCorners()
    {
        var faces = new Vector3[CubeFaces.FaceCount][];
        for (var f = 0; f < faces.Length; f++)
        {
            var mesh = CubeFaces.FaceMeshes[f];
            var vertices = mesh.Vertices;
            faces[f] = mesh.Triangles.Select(t => vertices[t]).ToArray();
        }
        return faces;
    }
}
