/*
 * Checks GridRay.FirstBlocked, which returns how far along a segment, as a fraction of its length,
 * the walkable cells end, or positive infinity when they don't.
 */
using Engine.Navigation;

namespace Engine.Tests.Navigation;

/// <summary>The raster line walk that straightening and rays rely on, on a hand-drawn raster.</summary>
public class GridRayTests
{
    // The last row is z = 0; '#' is unwalkable. Cells (2, 3) and (3, 4) touch only at the point (3, 4).
    static readonly string[] Rows =
    [
        "#######",
        "#.....#",
        "#..#..#",
        "#.#...#",
        "#.....#",
        "#.....#",
        "#######",
    ];

    static byte[] Raster()
    {
        var cells = new byte[49];
        // The drawing has its top row first, so the row index is flipped: cell (3, 4) is character
        // 3 of Rows[2].
        for (int z = 0; z < 7; z++)
            for (int x = 0; x < 7; x++)
                cells[z * 7 + x] = Rows[6 - z][x] == '#' ? (byte)0 : (byte)1;
        return cells;
    }

    /// <summary>
    /// For the blocked cell, x runs from 1.5 to 4.5 and meets cell 2 after 0.5 of 3, a sixth. The
    /// last case already stops at the border row, z = 6, after 2.5 of 16.5.
    /// </summary>
    [Theory]
    [InlineData("between two cells that touch at a corner", 1.5f, 5.5f, 4.5f, 2.5f, 0.5f)]
    [InlineData("from cell to cell through that corner", 2.5f, 4.5f, 3.5f, 3.5f, 0.5f)]
    [InlineData("straight along a free row", 1.5f, 1.5f, 5.5f, 1.5f, float.PositiveInfinity)]
    [InlineData("diagonally past the blocked pair", 3.5f, 1.5f, 5.5f, 3.5f, float.PositiveInfinity)]
    [InlineData("into a blocked cell", 1.5f, 3.5f, 4.5f, 3.5f, 1f / 6)]
    [InlineData("off the raster's edge", 4.5f, 3.5f, 4.5f, 20f, 2.5f / 16.5f)]
    public void FirstBlockedFindsWhereTheSegmentLeavesTheWalkableCells(string name, float u0, float v0, float u1, float v1, float expected)
    {
        float t = GridRay.FirstBlocked(Raster(), 7, 7, u0, v0, u1, v1, out _);

        // Infinity minus infinity is NaN, which would fail the tolerance test, so this case is
        // checked apart.
        if (float.IsPositiveInfinity(expected)) Assert.True(float.IsPositiveInfinity(t), $"{name}: {t}");
        else Assert.True(MathF.Abs(expected - t) < 1e-4f, $"{name}: {t}");
    }
}
