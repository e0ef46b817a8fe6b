/*
 * Caches one GPU copy per engine mesh and hands it out through Get, which uploads on first use and
 * again when the mesh's Version differs from the stored one. The weak table finds entries without
 * keeping meshes alive, while the list holds the entries strongly so that Dispose can free their
 * buffers.
 */
using System.Runtime.CompilerServices;

namespace Marmo.Engine.Raylib;

/// <summary>The engine's meshes uploaded to the GPU, uploaded again when a mesh changes.</summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    private readonly ConditionalWeakTable<Mesh, Entry> _entries = [];
    private readonly List<Entry> _all = [];

    private sealed class Entry
    {
        public Raylib_cs.Mesh Gpu;
        public int Version = -1;
        public bool Loaded;
    }

    public Raylib_cs.Mesh Get(Mesh mesh)
    {
        if (!_entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry();
            _entries.Add(mesh, entry);
            _all.Add(entry);
        }
        if (entry.Version != mesh.Version)
        {
            // The old buffers go before their handles are overwritten, or they could no longer be
            // freed; a struct returned earlier is stale from here on.
            if (entry.Loaded) Rl.UnloadMesh(entry.Gpu);
            entry.Gpu = Upload(mesh);
            entry.Loaded = true;
            entry.Version = mesh.Version;
        }
        return entry.Gpu;
    }

    /// <summary>Copies a mesh into raylib's buffers; meshes past 16-bit indices are sent unindexed.</summary>
    private static Raylib_cs.Mesh Upload(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var uv = mesh.Uv;
        var triangles = mesh.Triangles;
        // Up to 65,535 vertices every index fits a ushort; beyond that each triangle corner
        // becomes its own vertex, so 70,000 vertices with 300,000 indices upload as 300,000
        // vertices.
        var indexed = vertices.Length <= ushort.MaxValue;
        var count = indexed ? vertices.Length : triangles.Length;
        var gpu = new Raylib_cs.Mesh(count, triangles.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        if (indexed) gpu.AllocIndices();
        for (var i = 0; i < count; i++)
        {
            var source = indexed ? i : triangles[i];
            var p = vertices[source];
            gpu.Vertices[i * 3] = p.X;
            gpu.Vertices[i * 3 + 1] = p.Y;
            gpu.Vertices[i * 3 + 2] = p.Z;
            var n = source < normals.Length ? normals[source] : Vectors.Up;
            gpu.Normals[i * 3] = n.X;
            gpu.Normals[i * 3 + 1] = n.Y;
            gpu.Normals[i * 3 + 2] = n.Z;
            var t = source < uv.Length ? uv[source] : Vector2.Zero;
            gpu.TexCoords[i * 2] = t.X;
            // Flipped to match the textures, which are uploaded top row first.
            gpu.TexCoords[i * 2 + 1] = 1f - t.Y;
        }
        if (indexed)
        {
            for (var i = 0; i < triangles.Length; i++) gpu.Indices[i] = (ushort)triangles[i];
        }
        Rl.UploadMesh(ref gpu, false);
        return gpu;
    }

    /// <summary>
    /// Must run while the window's graphics context is still open, as the unloading calls need it.
    /// </summary>
    public void Dispose()
    {
        foreach (var entry in _all)
        {
            if (entry.Loaded) Rl.UnloadMesh(entry.Gpu);
            entry.Loaded = false;
        }
        _all.Clear();
    }
}
