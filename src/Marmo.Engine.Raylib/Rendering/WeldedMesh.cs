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
            _version = source.Version;
        }
        return _welded;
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
