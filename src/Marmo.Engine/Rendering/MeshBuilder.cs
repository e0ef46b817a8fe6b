/*
 * Gathers vertices and triangles in growing lists that ToMesh copies into a new Mesh. The
 * position, normal and texture coordinate lists stay equally long because AddVertex appends to all
 * three, and triangles refer to the index it returns. AddQuad goes through AddTriangle, which
 * settles the winding from the normals, while AddMesh keeps its source's winding. A triangle's
 * vertices must be added before it.
 */
namespace Marmo.Engine;

/// <summary>Collects vertices and triangles, then makes a <see cref="Mesh"/>.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<int> _triangles = [];

    public int VertexCount => _vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        return _vertices.Count - 1;
    }

    /// <summary>Adds a triangle, turning it so that it winds counter-clockwise seen from the side its normals face.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        // A correctly wound triangle's cross product points against its normals here, so a
        // positive dot means the order must be turned. Corners (0,0,0), (1,0,0), (0,0,1) with
        // upward normals give a cross of (0,-1,0) and a dot of -3, and stay as they are.
        var inward = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        var outward = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(inward, outward) > 0f) (b, c) = (c, b);
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>A flat rectangle around <paramref name="center"/> spanning ±<paramref name="halfU"/> and ±<paramref name="halfV"/>, facing <paramref name="normal"/>.</summary>
    public void AddQuad(Vector3 center, Vector3 halfU, Vector3 halfV, Vector3 normal)
    {
        var a = AddVertex(center - halfU - halfV, normal, new Vector2(0f, 0f));
        var b = AddVertex(center + halfU - halfV, normal, new Vector2(1f, 0f));
        var c = AddVertex(center + halfU + halfV, normal, new Vector2(1f, 1f));
        var d = AddVertex(center - halfU + halfV, normal, new Vector2(0f, 1f));
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Adds every triangle of <paramref name="mesh"/>, moved by <paramref name="transform"/> (row vectors).</summary>
    public void AddMesh(Mesh mesh, Matrix4x4 transform)
    {
        var offset = _vertices.Count;
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var uv = mesh.Uv;
        // A mirroring matrix reverses the winding, so each triangle's last two corners are swapped
        // to restore it.
        var flips = transform.GetDeterminant() < 0f;
        for (var i = 0; i < vertices.Length; i++)
        {
            // Missing normals and coordinates become zero, keeping the lists in step.
            var n = i < normals.Length ? Vectors.Normalize(Vector3.TransformNormal(normals[i], transform)) : Vector3.Zero;
            AddVertex(Vector3.Transform(vertices[i], transform), n, i < uv.Length ? uv[i] : Vector2.Zero);
        }
        var triangles = mesh.Triangles;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            _triangles.Add(offset + triangles[i]);
            _triangles.Add(offset + triangles[flips ? i + 2 : i + 1]);
            _triangles.Add(offset + triangles[flips ? i + 1 : i + 2]);
        }
    }

    public Mesh ToMesh(string name)
    {
        // Vertices go in first because the Triangles setter checks each index against them.
        var mesh = new Mesh(name) { Vertices = [.. _vertices] };
        mesh.Normals = [.. _normals];
        mesh.Uv = [.. _uv];
        mesh.Triangles = [.. _triangles];
        return mesh;
    }
}
