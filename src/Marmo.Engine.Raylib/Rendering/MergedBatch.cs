using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Marmo.Engine.Raylib;

/// <summary>
/// Many small meshes of one frame merged into one buffer: their corners are placed in the world and
/// lit here, as the lit shader would light them, and go to the GPU together. The software rasteriser
/// runs its whole vertex pipeline once per instance of an instanced call, which for hundreds of
/// cube faces, figure parts and shadows of a few corners each costs far more than the corners
/// themselves; merged, they are one call of a pass-through shader.
/// </summary>
internal sealed unsafe class MergedBatch : IDisposable
{
    // Indices are 16-bit: a longer batch is drawn in parts of at most this many corners.
    private const int PartCorners = ushort.MaxValue + 1;

    [StructLayout(LayoutKind.Sequential)]
    private struct Corner
    {
        public Vector3 Position;
        public RlColor Color;
    }

    // Room for a busy frame from the start: grown during play, these arrays would be large objects whose
    // allocation sets off a full collection of the heap, a stall of 10 ms or more in that frame.
    private Corner[] _corners = new Corner[32768];
    private ushort[] _indices = new ushort[65536];
    private readonly List<(int FirstCorner, int FirstIndex)> _parts = [(0, 0)];
    private int _cornerCount;
    private int _indexCount;
    // Which corners of the mesh being added have been lit: a corner is marked with the mesh's own mark.
    private int[] _litMarks = new int[1024];
    private int _litMark;
    // A solid's flattened corners and the outline worked out from them.
    private Vector3[] _flattened = new Vector3[64];
    private Vector3[] _outline = new Vector3[128];
    private uint _vao, _vbo, _ebo;
    private int _vboCapacity, _eboCapacity;
    private Vector3? _eye;
    private Vector3 _towardsViewer = Vectors.Back;

    public bool IsEmpty => _indexCount == 0;

    public int CornerCount => _cornerCount;

    /// <summary>The colour a corner is drawn in (of a corner no kept triangle uses: whatever it was given first).</summary>
    public RlColor ColorOf(int corner) => _corners[corner].Color;

    /// <summary>Where a corner is drawn, in the world.</summary>
    public Vector3 PositionOf(int corner) => _corners[corner].Position;

    /// <summary>The triangles' corners, each counted from the first corner of its part.</summary>
    public ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, _indexCount);

    /// <summary>Where each part of at most 65,536 corners starts, in corners and in indices.</summary>
    public IReadOnlyList<(int FirstCorner, int FirstIndex)> Parts => _parts;

    /// <summary>
    /// Empties the batch for a frame seen from <paramref name="eye"/> (null for a camera without
    /// perspective, which looks along −<paramref name="towardsViewer"/>).
    /// </summary>
    public void Clear(Vector3? eye, Vector3 towardsViewer)
    {
        _eye = eye;
        _towardsViewer = towardsViewer;
        _cornerCount = 0;
        _indexCount = 0;
        _parts.Clear();
        _parts.Add((0, 0));
    }

    /// <summary>Adds <paramref name="mesh"/> placed by <paramref name="m"/> (row vectors) in <paramref name="color"/>, lit by <paramref name="light"/> at each corner when <paramref name="lit"/>.</summary>
    public void Add(Mesh mesh, in Matrix4x4 m, Color color, bool lit, in SceneLight light)
    {
        var c = color.ToRaylib();
        var start = AddFlat(mesh, m, c, out var firstIndex);
        if (lit) Light(mesh, m, c, light, start, firstIndex);
    }

    /// <summary>Adds <paramref name="mesh"/> placed by <paramref name="m"/> in one flat colour (a shadow).</summary>
    public void AddFlat(Mesh mesh, in Matrix4x4 m, RlColor color) => AddFlat(mesh, m, color, out _);

    /// <summary>
    /// Adds the area that <paramref name="m"/> flattens a convex solid onto (its corners all on one level
    /// plane) as its outline, in one flat colour: the pixels of its flattened triangles, which overlap,
    /// from a fan of a few. The fan is turned towards the eye, as the kept half of those triangles is.
    /// </summary>
    public void AddOutline(Mesh solid, in Matrix4x4 m, RlColor color)
    {
        var vertices = solid.Vertices;
        if (_flattened.Length < vertices.Length) _flattened = new Vector3[vertices.Length];
        if (_outline.Length < 2 * vertices.Length) _outline = new Vector3[2 * vertices.Length];
        var points = _flattened.AsSpan(0, vertices.Length);
        for (var i = 0; i < vertices.Length; i++) points[i] = Vector3.Transform(vertices[i], m);
        var count = ConvexOutline.Of(points, _outline);
        if (count < 3) return;
        var start = Reserve(count, 3 * (count - 2));
        var towardsEye = _eye is { } eye ? eye - _outline[0] : _towardsViewer;
        var inward = Vector3.Cross(_outline[1] - _outline[0], _outline[2] - _outline[0]);
        var reversed = Vector3.Dot(inward, towardsEye) >= 0f;
        for (var i = 0; i < count; i++)
        {
            ref var corner = ref _corners[start + i];
            corner.Position = _outline[reversed ? count - 1 - i : i];
            corner.Color = color;
        }
        var first = start - _parts[^1].FirstCorner;
        for (var i = 1; i + 1 < count; i++)
        {
            _indices[_indexCount++] = (ushort)first;
            _indices[_indexCount++] = (ushort)(first + i);
            _indices[_indexCount++] = (ushort)(first + i + 1);
        }
    }

    private int AddFlat(Mesh mesh, in Matrix4x4 m, RlColor color, out int firstIndex)
    {
        var vertices = mesh.Vertices;
        var start = Reserve(vertices.Length, mesh.Triangles.Length);
        for (var i = 0; i < vertices.Length; i++)
        {
            ref var corner = ref _corners[start + i];
            corner.Position = Vector3.Transform(vertices[i], m);
            corner.Color = color;
        }
        firstIndex = _indexCount;
        AddFacingTriangles(start, mesh.Triangles);
        return start;
    }

    /// <summary>
    /// Lights the corners of the mesh starting at <paramref name="start"/> that its kept triangles (from
    /// <paramref name="firstIndex"/> on) use: the corners of the turned-away half are never drawn.
    /// </summary>
    private void Light(Mesh mesh, in Matrix4x4 m, RlColor c, in SceneLight light, int start, int firstIndex)
    {
        var normals = mesh.Normals;
        var baseColor = new Vector3(c.R, c.G, c.B) / 255f;
        var offset = start - _parts[^1].FirstCorner;
        if (_litMarks.Length < mesh.Vertices.Length) _litMarks = new int[Math.Max(mesh.Vertices.Length, _litMarks.Length * 2)];
        if (++_litMark == int.MaxValue)
        {
            Array.Clear(_litMarks);
            _litMark = 1;
        }
        // Corners of one flat face share their normal, and so their colour: it is worked out once for a run of them.
        Vector3? lastNormal = null;
        var lastColor = c;
        for (var k = firstIndex; k < _indexCount; k++)
        {
            var i = _indices[k] - offset;
            if (_litMarks[i] == _litMark) continue;
            _litMarks[i] = _litMark;
            var hasNormal = i < normals.Length;
            if (!hasNormal || normals[i] != lastNormal)
            {
                var n = hasNormal ? Vector3.Normalize(Vector3.TransformNormal(normals[i], m)) : Vectors.Up;
                var lit = baseColor * light.Factor(n);
                lastColor = new RlColor(ToByte(lit.X), ToByte(lit.Y), ToByte(lit.Z), c.A);
                lastNormal = hasNormal ? normals[i] : null;
            }
            _corners[start + i].Color = lastColor;
        }
    }

    /// <summary>Makes room for a mesh's corners and triangles; returns the index of its first corner.</summary>
    private int Reserve(int corners, int indices)
    {
        if (corners > PartCorners) throw new ArgumentException($"A mesh of {corners} corners is too large to merge (at most {PartCorners}).", nameof(corners));
        if (_cornerCount - _parts[^1].FirstCorner + corners > PartCorners) _parts.Add((_cornerCount, _indexCount));
        if (_cornerCount + corners > _corners.Length) Array.Resize(ref _corners, Math.Max(_corners.Length * 2, _cornerCount + corners));
        if (_indexCount + indices > _indices.Length) Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + indices));
        var start = _cornerCount;
        _cornerCount += corners;
        return start;
    }

    /// <summary>
    /// Copies the triangles of the mesh whose corners start at <paramref name="start"/> that face the
    /// eye, as the GPU would keep them with back faces culled (in the engine's left-handed world the
    /// edges' cross product points into the mesh, away from an eye that sees the front). Left out here, the turned-away half of a closed mesh costs the rasteriser
    /// neither its triangles nor the corners only they use.
    /// </summary>
    private void AddFacingTriangles(int start, int[] triangles)
    {
        var offset = start - _parts[^1].FirstCorner;
        var corners = _corners;
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            var a = corners[start + triangles[t]].Position;
            var b = corners[start + triangles[t + 1]].Position;
            var c = corners[start + triangles[t + 2]].Position;
            var inward = Vector3.Cross(b - a, c - a);
            var towardsEye = _eye is { } eye ? eye - a : _towardsViewer;
            if (Vector3.Dot(inward, towardsEye) >= 0f) continue;
            _indices[_indexCount++] = (ushort)(offset + triangles[t]);
            _indices[_indexCount++] = (ushort)(offset + triangles[t + 1]);
            _indices[_indexCount++] = (ushort)(offset + triangles[t + 2]);
        }
    }

    /// <summary>Draws what was added with the current view and projection, opaque or blended as the caller has set.</summary>
    public void Draw(PassThroughShader shader)
    {
        if (IsEmpty) return;
        Begin(shader.Id, shader.MvpLocation);
        DrawParts(withColors: true);
    }

    /// <summary>Draws what was added in one colour (the corners' own colours are not read: the shader takes no colour in).</summary>
    public void Draw(PlainColorShader shader, RlColor color)
    {
        if (IsEmpty) return;
        Begin(shader.Id, shader.MvpLocation);
        shader.SetColor(color);
        DrawParts(withColors: false);
    }

    private void Begin(uint shader, int mvpLocation)
    {
        Rlgl.DrawRenderBatchActive();
        Upload();
        Rlgl.EnableShader(shader);
        Rlgl.SetUniformMatrix(mvpLocation, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
    }

    private void DrawParts(bool withColors)
    {
        Rlgl.EnableVertexArray(_vao);
        Rlgl.EnableVertexBuffer(_vbo);
        var stride = sizeof(Corner);
        for (var p = 0; p < _parts.Count; p++)
        {
            var (firstCorner, firstIndex) = _parts[p];
            var endIndex = p + 1 < _parts.Count ? _parts[p + 1].FirstIndex : _indexCount;
            if (endIndex == firstIndex) continue;
            Rlgl.SetVertexAttribute(PassThroughShader.PositionLocation, 3, Rlgl.FLOAT, false, stride, firstCorner * stride);
            if (withColors) Rlgl.SetVertexAttribute(PassThroughShader.ColorLocation, 4, Rlgl.UNSIGNED_BYTE, true, stride, firstCorner * stride + sizeof(Vector3));
            Rlgl.DrawVertexArrayElements(firstIndex, endIndex - firstIndex, null);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    /// <summary>Sends the corners and indices into buffers kept from frame to frame, made larger when they no longer fit.</summary>
    private void Upload()
    {
        if (_vao == 0)
        {
            _vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(_vao);
            Rlgl.EnableVertexAttribute(PassThroughShader.PositionLocation);
            Rlgl.EnableVertexAttribute(PassThroughShader.ColorLocation);
        }
        else
        {
            Rlgl.EnableVertexArray(_vao);
        }
        var cornerBytes = _cornerCount * sizeof(Corner);
        fixed (Corner* corners = _corners)
        {
            if (cornerBytes > _vboCapacity)
            {
                if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
                _vboCapacity = _corners.Length * sizeof(Corner);
                _vbo = Rlgl.LoadVertexBuffer(corners, _vboCapacity, true);
            }
            else
            {
                Rlgl.UpdateVertexBuffer(_vbo, corners, cornerBytes, 0);
            }
        }
        var indexBytes = _indexCount * sizeof(ushort);
        fixed (ushort* indices = _indices)
        {
            if (indexBytes > _eboCapacity)
            {
                if (_ebo != 0) Rlgl.UnloadVertexBuffer(_ebo);
                _eboCapacity = _indices.Length * sizeof(ushort);
                _ebo = Rlgl.LoadVertexBufferElement(indices, _eboCapacity, true);
            }
            else
            {
                Rlgl.UpdateVertexBufferElements(_ebo, indices, indexBytes, 0);
            }
        }
        Rlgl.DisableVertexArray();
    }

    /// <summary>A colour channel rounded to the nearest byte, as the GPU rounds a shader's output.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);

    public void Dispose()
    {
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        if (_ebo != 0) Rlgl.UnloadVertexBuffer(_ebo);
        _vao = _vbo = _ebo = 0;
    }
}
