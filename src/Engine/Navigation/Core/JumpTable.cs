using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Navigation;

/// <summary>
/// Precomputed jumps for every walkable cell and direction, so a search never walks the raster cell by
/// cell. A positive entry n means the n-th cell that way is a jump point (a cell where a shortest path may
/// turn); zero or a negative entry −n means n free cells lie before a wall and nothing of interest.
/// Diagonal moves never cut a corner: both straight neighbours must be walkable.
///
/// A cell is a straight jump point when it is entered just past the end of an obstacle beside the line
/// (the side cell is free while the one behind it is not). A diagonal stops at the first cell from which a
/// straight jump in one of its two parts finds a jump point. Entries are laid out cell × 8 + direction,
/// with the direction numbers of <see cref="GridDirections"/>.
///
/// Each entry depends only on the next cell in its direction, so two passes fill the table: rows from the
/// top down for everything that looks north (and east and west), then from the bottom up for everything
/// that looks south.
/// </summary>
internal static class JumpTable
{
    const int N = 0, NE = 1, E = 2, SE = 3, S = 4, SW = 5, W = 6, NW = 7;

    /// <summary>
    /// Fills the entries of every walkable cell in <paramref name="jumps"/>, and in <paramref name="mask"/>
    /// a bit per direction whose entry is positive. The raster must have a border of unwalkable cells.
    /// </summary>
    public static void Compute(byte[] walkable, int width, int height, short[] jumps, byte[] mask)
    {
        // Only walkable cells are ever read, and every entry of those is written below.
        ref byte w = ref MemoryMarshal.GetArrayDataReference(walkable);
        ref short j = ref MemoryMarshal.GetArrayDataReference(jumps);
        ref byte m = ref MemoryMarshal.GetArrayDataReference(mask);

        for (int z = height - 2; z >= 1; z--)
        {
            int row = z * width;
            for (int c = row + width - 2; c > row; c--)
            {
                if (Unsafe.Add(ref w, c) == 0) continue;
                Unsafe.Add(ref m, c) = 0;
                Straight(ref w, ref j, ref m, c, E, 1, width);
                Straight(ref w, ref j, ref m, c, N, width, 1);
                Diagonal(ref w, ref j, ref m, c, NE, 1, width, E, N);
                Diagonal(ref w, ref j, ref m, c, NW, -1, width, W, N);
            }
            for (int c = row + 1; c < row + width - 1; c++)
                if (Unsafe.Add(ref w, c) != 0) Straight(ref w, ref j, ref m, c, W, -1, width);
        }
        for (int z = 1; z < height - 1; z++)
        {
            int row = z * width;
            for (int c = row + 1; c < row + width - 1; c++)
            {
                if (Unsafe.Add(ref w, c) == 0) continue;
                Straight(ref w, ref j, ref m, c, S, -width, 1);
                Diagonal(ref w, ref j, ref m, c, SE, 1, -width, E, S);
                Diagonal(ref w, ref j, ref m, c, SW, -1, -width, W, S);
            }
        }
    }

    // The entry for walkable cell c in straight direction d (one step = step, a side = side).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Straight(ref byte w, ref short j, ref byte m, int c, int d, int step, int side)
    {
        int n = c + step;
        int value;
        if (Unsafe.Add(ref w, n) == 0) value = 0;
        else if ((Unsafe.Add(ref w, n + side) != 0 && Unsafe.Add(ref w, c + side) == 0)
              || (Unsafe.Add(ref w, n - side) != 0 && Unsafe.Add(ref w, c - side) == 0)) value = 1;
        else
        {
            int next = Unsafe.Add(ref j, n * 8 + d);
            value = next > 0 ? next + 1 : next - 1;
        }
        Set(ref j, ref m, c, d, value);
    }

    // The entry for walkable cell c in diagonal direction d, made of the straight moves h (stepX) and v (stepZ).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Diagonal(ref byte w, ref short j, ref byte m, int c, int d, int stepX, int stepZ, int h, int v)
    {
        int n = c + stepX + stepZ;
        int value;
        if (Unsafe.Add(ref w, c + stepX) == 0 || Unsafe.Add(ref w, c + stepZ) == 0 || Unsafe.Add(ref w, n) == 0) value = 0;
        else if (Unsafe.Add(ref j, n * 8 + h) > 0 || Unsafe.Add(ref j, n * 8 + v) > 0) value = 1;
        else
        {
            int next = Unsafe.Add(ref j, n * 8 + d);
            value = next > 0 ? next + 1 : next - 1;
        }
        Set(ref j, ref m, c, d, value);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Set(ref short j, ref byte m, int c, int d, int value)
    {
        Unsafe.Add(ref j, c * 8 + d) = (short)value;
        if (value > 0) Unsafe.Add(ref m, c) |= (byte)(1 << d);
    }
}
