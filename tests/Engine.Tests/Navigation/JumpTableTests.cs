using Engine.Navigation;

namespace Engine.Tests.Navigation;

/// <summary>
/// The jump table against its definition, walked cell by cell, on random rasters: narrow ones that are
/// filled one cell at a time, and wide ones whose rows are filled a vector at a time with a remainder.
/// </summary>
public class JumpTableTests
{
    [Theory]
    [InlineData(5, 6, 1)]
    [InlineData(12, 9, 2)]
    [InlineData(19, 30, 3)]
    [InlineData(40, 21, 4)]
    [InlineData(73, 44, 5)]
    public void EveryEntryIsTheWalkToTheNextJumpPointOrWall(int width, int height, int seed)
    {
        var random = new System.Random(seed);
        int cells = width * height;
        var walkable = new byte[cells];
        for (int z = 1; z < height - 1; z++)
            for (int x = 1; x < width - 1; x++)
                walkable[z * width + x] = (byte)(random.NextDouble() < 0.7 ? 1 : 0);
        // Stale values from an earlier, bigger build must not leak into the new one.
        var jumps = Enumerable.Repeat((short)77, cells * 8 + 40).ToArray();
        var mask = Enumerable.Repeat((byte)0xAA, cells + 5).ToArray();
        JumpTable.Compute(walkable, width, height, jumps, mask, new short[cells]);

        for (int c = 0; c < cells; c++)
        {
            int bits = 0;
            for (int d = 0; d < 8 && walkable[c] != 0; d++)
            {
                int expected = Walk(walkable, width, c, d);
                Assert.True(expected == jumps[d * cells + c], $"cell ({c % width}, {c / width}) direction {d}: {jumps[d * cells + c]}, expected {expected}");
                if (expected > 0) bits |= 1 << d;
            }
            Assert.Equal(bits, mask[c]);
        }
    }

    // Walks from walkable cell c in direction d: +k at the k-th cell when it is a jump point, −k when the
    // k-th cell is the last free one before a wall (or a corner the diagonal may not cut).
    static int Walk(byte[] w, int width, int c, int d)
    {
        int dx = GridDirections.Dx[d], dz = GridDirections.Dz[d];
        int step = dz * width + dx;
        for (int k = 1; ; k++)
        {
            int previous = c + (k - 1) * step, m = previous + step;
            if ((d & 1) == 0)
            {
                if (w[m] == 0) return -(k - 1);
                int side = dx != 0 ? width : 1;
                if ((w[m + side] != 0 && w[previous + side] == 0) || (w[m - side] != 0 && w[previous - side] == 0)) return k;
            }
            else
            {
                if (w[previous + dx] == 0 || w[previous + dz * width] == 0 || w[m] == 0) return -(k - 1);
                if (Walk(w, width, m, GridDirections.Index(dx, 0)) > 0 || Walk(w, width, m, GridDirections.Index(0, dz)) > 0) return k;
            }
        }
    }
}
