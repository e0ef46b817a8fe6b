namespace Marmo.Game.Scene.Statues.Design;

/// <summary>
/// A statue as designed: a figure of simple solids hidden in a block of cubes. The block spans
/// <see cref="Cells"/> cubes of <see cref="CubeSize"/>, its bottom centre at the statue's origin; the
/// pieces are the block's cubes whose centres lie outside the figure.
/// </summary>
public sealed record StatueDesign(
    string Name,
    Int3 Cells,
    float CubeSize,
    IReadOnlyList<FigurePart> Figure,
    Color BaseColor,
    Color FigureColor,
    float ScaleMultiplier,
    int PassiveIncomeSeconds,
    uint PassiveIncomeGain)
{
    /// <summary>Local centre of the block cube at a grid cell.</summary>
    public Vector3 CellCenter(int x, int y, int z) => new(
        (x - (Cells.X - 1) * 0.5f) * CubeSize,
        (y + 0.5f) * CubeSize,
        (z - (Cells.Z - 1) * 0.5f) * CubeSize);

    /// <summary>Distance from a point to the figure (the union of its solids).</summary>
    public float FigureDistance(Vector3 point)
    {
        var best = float.MaxValue;
        foreach (var part in Figure) best = MathF.Min(best, part.Distance(point));
        return best;
    }

    /// <summary>The local centres of the pieces: every cube of the block outside the figure, in grid order (y, then z, then x).</summary>
    public List<Vector3> PieceCenters()
    {
        var centers = new List<Vector3>();
        for (var y = 0; y < Cells.Y; y++)
        {
            for (var z = 0; z < Cells.Z; z++)
            {
                for (var x = 0; x < Cells.X; x++)
                {
                    var center = CellCenter(x, y, z);
                    if (FigureDistance(center) > 0f) centers.Add(center);
                }
            }
        }
        return centers;
    }

    /// <summary>The size of the whole block.</summary>
    public Vector3 BlockSize => new Vector3(Cells.X, Cells.Y, Cells.Z) * CubeSize;
}
