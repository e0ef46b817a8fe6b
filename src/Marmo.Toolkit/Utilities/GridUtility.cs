namespace Tolvane.Utilities;

/// <summary>Conversion between plane positions and the cells of a grid whose cell (0, 0) has its corner at the origin.</summary>
public static class GridUtility
{
    public static Int2 WorldToCell(Vector2 worldPosition, float uniformCellSize = 1f) =>
        WorldToCell(worldPosition, new Vector2(uniformCellSize));

    /// <summary>
    /// The cell of a position. A position on a boundary between two cells rounds to the even one,
    /// so 0.5 and 1.0 are both in cell 0 for unit cells.
    /// </summary>
    public static Int2 WorldToCell(Vector2 worldPosition, Vector2 cellSize) =>
        new(ToCell(worldPosition.X, cellSize.X), ToCell(worldPosition.Y, cellSize.Y));

    public static Vector2 CellToWorld(Int2 cellPosition, float uniformCellSize = 1f) =>
        CellToWorld(cellPosition, new Vector2(uniformCellSize));

    /// <summary>The centre of a cell.</summary>
    public static Vector2 CellToWorld(Int2 cellPosition, Vector2 cellSize) =>
        new((cellPosition.X + 0.5f) * cellSize.X, (cellPosition.Y + 0.5f) * cellSize.Y);

    private static int ToCell(float world, float size) => (int)MathF.Round(world / size - 0.5f, MidpointRounding.ToEven);
}
