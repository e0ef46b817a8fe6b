namespace Marmo.Engine.Raylib;

/// <summary>
/// Finds opaque cubes that cannot be seen because opaque cubes of the same size touch all six of
/// their faces (the inside of a packed block, as statues are). Only cubes of the shared cube mesh,
/// unturned and evenly scaled, take part. The answer is kept until a cube moves, comes or goes.
/// </summary>
internal sealed class HiddenCubes
{
    // Positions are snapped to a quarter of the cube size, so neighbours sit four steps apart.
    private const float Steps = 4f;

    private readonly HashSet<Cell> _solid = [];
    private bool[] _hidden = [];
    private (int Count, long Changes, long Ids) _signature = (-1, 0, 0);

    private readonly record struct Cell(int X, int Y, int Z, float Size);

    /// <summary>Brings the answer up to date for the current renderers; cheap when nothing moved.</summary>
    public void Update(Registry<MeshRenderer> renderers)
    {
        long changes = 0, ids = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            changes += renderers[i].Transform.ChangeCount;
            ids += renderers[i].InstanceId;
        }
        var signature = (renderers.Count, changes, ids);
        if (signature == _signature) return;
        _signature = signature;
        if (_hidden.Length < renderers.Count) _hidden = new bool[Math.Max(renderers.Count, _hidden.Length * 2)];

        _solid.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            if (TryCell(renderers[i], out var cell) && renderers[i].SharedMaterial.Color.A >= 1f) _solid.Add(cell);
        }
        for (var i = 0; i < renderers.Count; i++)
        {
            _hidden[i] = TryCell(renderers[i], out var c) && Enclosed(c);
        }
    }

    /// <summary>Whether the renderer at this index of the registry is hidden (valid after <see cref="Update"/>).</summary>
    public bool IsHidden(int index) => _hidden[index];

    /// <summary>Forgets the answer, so that the next update recomputes it (after a colour change, for example).</summary>
    public void Invalidate() => _signature = (-1, 0, 0);

    private bool Enclosed(Cell c)
    {
        var s = (int)Steps;
        return _solid.Contains(c with { X = c.X + s }) && _solid.Contains(c with { X = c.X - s })
            && _solid.Contains(c with { Y = c.Y + s }) && _solid.Contains(c with { Y = c.Y - s })
            && _solid.Contains(c with { Z = c.Z + s }) && _solid.Contains(c with { Z = c.Z - s });
    }

    private static bool TryCell(MeshRenderer renderer, out Cell cell)
    {
        cell = default;
        if (!ReferenceEquals(renderer.Mesh, Meshes.Cube)) return false;
        var m = renderer.Transform.LocalToWorld;
        var size = m.M11;
        const float tolerance = 1e-4f;
        if (size <= tolerance || MathF.Abs(m.M22 - size) > tolerance * size || MathF.Abs(m.M33 - size) > tolerance * size) return false;
        if (MathF.Abs(m.M12) + MathF.Abs(m.M13) + MathF.Abs(m.M21) + MathF.Abs(m.M23) + MathF.Abs(m.M31) + MathF.Abs(m.M32) > tolerance * size) return false;
        var step = size / Steps;
        cell = new Cell((int)MathF.Round(m.M41 / step), (int)MathF.Round(m.M42 / step), (int)MathF.Round(m.M43 / step), size);
        return true;
    }
}
