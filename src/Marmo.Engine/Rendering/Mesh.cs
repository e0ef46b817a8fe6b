namespace Marmo.Engine;

/// <summary>
/// Triangles built in code: positions, normals, texture coordinates and indices. Triangles wind
/// counter-clockwise as seen from outside. Backends upload a mesh again when <see cref="Version"/> changes.
/// Copies of templates share their meshes.
/// </summary>
public sealed class Mesh : DataAsset
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private int[] _triangles = [];

    public Mesh(string name = "Mesh") => Name = name;

    /// <summary>Grows with every change of the mesh's data.</summary>
    public int Version { get; private set; }

    public Bounds Bounds { get; private set; }

    public int VertexCount => _vertices.Length;

    /// <summary>
    /// A coarser mesh of the same shape that the renderer flattens into this mesh's shadow, where the
    /// finer detail cannot be told apart; null casts the shadow with the mesh itself.
    /// </summary>
    public Mesh? ShadowCaster { get; set; }

    /// <summary>
    /// A coarser mesh of the same shape that the renderer draws instead where this mesh covers only
    /// a few pixels, so that small distant things do not cost the full detail; null draws this mesh at every size.
    /// It may have a coarser form of its own, drawn where the mesh is smaller still.
    /// </summary>
    public Mesh? LowDetail { get; set; }

    /// <summary>The pixels a radius of the mesh spans on screen below which its <see cref="LowDetail"/> form is drawn.</summary>
    public float LowDetailPixels { get; set; } = 32f;

    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            _vertices = value ?? [];
            RecalculateBounds();
        }
    }

    public Vector3[] Normals
    {
        get => _normals;
        set
        {
            _normals = value ?? [];
            Version++;
        }
    }

    public Vector2[] Uv
    {
        get => _uv;
        set
        {
            _uv = value ?? [];
            Version++;
        }
    }

    /// <summary>Three vertex indices per triangle; every index must name a vertex.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set
        {
            value ??= [];
            if (value.Length % 3 != 0) throw new ArgumentException("The triangle list must hold three indices per triangle.", nameof(value));
            foreach (var index in value)
            {
                if ((uint)index >= (uint)_vertices.Length) throw new ArgumentException($"Triangle index {index} is out of the {_vertices.Length} vertices.", nameof(value));
            }
            _triangles = value;
            Version++;
        }
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
        }
        else
        {
            var min = _vertices[0];
            var max = min;
            foreach (var v in _vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            Bounds = Bounds.FromMinMax(min, max);
        }
        Version++;
    }

    /// <summary>Face normals averaged at each vertex.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        for (var i = 0; i < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            // Counter-clockwise from outside in a left-handed world: the edge cross product points inwards.
            var n = -Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (var i = 0; i < normals.Length; i++) normals[i] = Vectors.Normalize(normals[i]);
        Normals = normals;
    }
}
