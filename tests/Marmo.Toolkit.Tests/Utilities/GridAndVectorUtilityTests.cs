/*
 * Checks conversions between world positions and integer cells, and the snapping, truncating,
 * stepping and averaging of vectors. What matters is the rounding at borders and below zero, where
 * the helpers differ.
 */
using Tolvane.Utilities;

namespace Marmo.Toolkit.Tests.Utilities;

public sealed class GridAndVectorUtilityTests
{
    /// <summary>
    /// The rows fit rounding world - 0.5 with halves to even: 1.0 gives 0.5 and cell 0, while 2.0
    /// gives 1.5 and cell 2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.0f, 0)]
    [InlineData(1.01f, 1)]
    [InlineData(2.0f, 2)]
    [InlineData(0.49f, 0)]
    [InlineData(-0.01f, -1)]
    public void WorldToCell_rounds_cell_boundaries_to_the_even_cell(float world, int cell)
    {
        Assert.Equal(new Int2(cell, cell), GridUtility.WorldToCell(new Vector2(world, world)));
    }

    [Fact]
    public void Cells_in_both_directions_with_sized_cells()
    {
        Assert.Equal(new Int2(0, -1), GridUtility.WorldToCell(new Vector2(0.49f, -0.01f)));
        Assert.Equal(new Vector2(1, 1), GridUtility.CellToWorld(Int2.Zero, 2f));
        // The result is the cell's centre, (3 + 0.5) * 2 and (-1 + 0.5) * 3, and the next line
        // maps a point near it back to the same cell.
        Assert.Equal(new Vector2(3.5f * 2, -0.5f * 3), GridUtility.CellToWorld(new Int2(3, -1), new Vector2(2, 3)));
        Assert.Equal(new Int2(3, -1), GridUtility.WorldToCell(new Vector2(7.2f, -1.4f), new Vector2(2, 3)));
    }

    [Fact]
    public void Snapping_rounds_halves_to_even_and_truncation_goes_toward_zero()
    {
        Assert.Equal(new Int3(2, -2, 0), VectorUtility.SnapToNearestVector3Int(new Vector3(2.5f, -1.6f, 0.5f)));
        Assert.Equal(new Int3(2, -1, 0), VectorUtility.ToVector3Int(new Vector3(2.9f, -1.9f, 0.5f)));
        Assert.Equal(new Int2(-1, 3), VectorUtility.ToVector2Int(new Vector2(-1.99f, 3.01f)));
    }

    [Fact]
    public void GetNearbyCell_steps_one_unit_towards_the_direction()
    {
        // Only the heading counts, not the length: (5, 0, 0) adds 1 to x. The diagonal adds about
        // 0.707 to both, and 1.907 and 4.107 round to 2 and 4.
        Assert.Equal(new Int3(2, 3, 0), VectorUtility.GetNearbyCell(new Vector3(1.2f, 3.4f, 0), new Vector3(5, 0, 0)));
        Assert.Equal(new Int3(2, 4, 0), VectorUtility.GetNearbyCell(new Vector3(1.2f, 3.4f, 0), new Vector3(1, 1, 0)));
        // A zero direction has no heading to normalise and must leave just the rounded position.
        Assert.Equal(new Int3(1, 3, 0), VectorUtility.GetNearbyCell(new Vector3(1.2f, 3.4f, 0), Vector3.Zero));
    }

    [Fact]
    public void Means_of_vectors_and_of_nothing()
    {
        Assert.Equal(new Vector2(1, 2), VectorUtility.FindMean([new Vector2(0, 0), new Vector2(2, 4)]));
        // Dividing a zero sum by a count of zero gives NaN, so nothing is thrown for an empty
        // input.
        Assert.True(float.IsNaN(VectorUtility.FindMean(Array.Empty<Vector3>()).Z));
    }
}
