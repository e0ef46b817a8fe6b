namespace Marmo.Engine.Raylib;

/// <summary>
/// A mesh as its shadow needs it: each position once. A shadow is drawn in one colour, so the copies of
/// a corner that a lit mesh keeps for each normal (a cylinder's rim for its side and for its end) are
/// one corner to it, placed and passed to the rasteriser once. Made again when the mesh changes.
/// </summary>
internal sealed class WeldedMesh(Mesh source)
{
    private Mesh? _welded;
    private int _version;

    /// <summary>The welded mesh, brought up to date with the source.</summary>
    public Mesh Current()
    {
        if (_welded is null || _version != source.Version)
        {
            _welded = Weld(source);
            ConvexSolid = IsConvexSolid(_welded);
            _version = source.Version;
        }
        return _welded;
    }

    /// <summary>
    /// Whether the mesh <see cref="Current"/> last gave closes round a convex solid (a cube, a cylinder, a
    /// sphere): its shadow is then the outline of its flattened corners, however it is turned.
    /// </summary>
    public bool ConvexSolid { get; private set; }

    /// <summary>
    /// Whether every edge of <paramref name="mesh"/> is run along once each way, by two triangles (a
    /// closed surface), and no corner lies outside the plane of any triangle.
    /// </summary>
    public static bool IsConvexSolid(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        // A closed solid has four triangles at the least.
        if (triangles.Length < 12) return false;
        var edges = new Dictionary<(int From, int To), int>(triangles.Length);
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            for (var e = 0; e < 3; e++)
            {
                var edge = (triangles[t + e], triangles[t + (e + 1) % 3]);
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        }
        foreach (var ((from, to), count) in edges)
        {
            if (count != 1 || edges.GetValueOrDefault((to, from)) != 1) return false;
        }
        // Within a hundred-thousandth of the mesh's size: the corners of a flat face lie in its plane only as rounded.
        var tolerance = 1e-5f * mesh.Bounds.Extents.Length();
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            var a = vertices[triangles[t]];
            // Triangles wind counter-clockwise seen from outside in the engine's left-handed world: the edges' cross product points inwards.
            var inward = Vector3.Cross(vertices[triangles[t + 1]] - a, vertices[triangles[t + 2]] - a);
            var length = inward.Length();
            if (length == 0f) continue;
            inward /= length;
            foreach (var v in vertices)
            {
                if (Vector3.Dot(inward, v - a) < -tolerance) return false;
            }
        }
        return true;
    }

    /// <summary>The mesh's triangles over its distinct positions, first seen first.</summary>
    public static Mesh Weld(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var index = new Dictionary<Vector3, int>(vertices.Length);
        var positions = new List<Vector3>(vertices.Length);
        var map = new int[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            if (!index.TryGetValue(vertices[i], out var at))
            {
                at = positions.Count;
                index.Add(vertices[i], at);
                positions.Add(vertices[i]);
            }
            map[i] = at;
        }
        var triangles = mesh.Triangles;
        var welded = new int[triangles.Length];
        for (var t = 0; t < triangles.Length; t++) welded[t] = map[triangles[t]];
        return new Mesh(mesh.Name + " welded") { Vertices = [.. positions], Triangles = welded };
    }
}
