using System.Numerics;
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
/// straight jump in one of its two parts finds a jump point. The table is direction-major: the entry of
/// cell c in direction d (numbered as in <see cref="GridDirections"/>) is at d × cells + c. Nothing reads
/// the entries of unwalkable cells, and those of the border are left as they were; every unwalkable
/// cell's mask is zero.
///
/// Each entry depends only on the next cell in its direction. East and west run along a row, so they are
/// filled row by row from the far end. Every other direction depends only on the row above (north and its
/// diagonals) or below (south and its diagonals), so a whole row of those is computed at once, a vector of
/// cells at a time: rows from the top down for the north, then from the bottom up for the south.
/// </summary>
internal static class JumpTable
{
    const int N = 0, NE = 1, E = 2, SE = 3, S = 4, SW = 5, W = 6, NW = 7;

    /// <summary>
    /// Fills the entries of every cell in <paramref name="jumps"/>, and in <paramref name="mask"/> a bit per
    /// direction whose entry is positive; <paramref name="open"/> is scratch of one short per cell. The
    /// raster must have a border of unwalkable cells.
    /// </summary>
    public static void Compute(byte[] walkable, int width, int height, short[] jumps, byte[] mask, short[] open)
    {
        int cells = width * height;
        ref byte w = ref MemoryMarshal.GetArrayDataReference(walkable);
        ref short j = ref MemoryMarshal.GetArrayDataReference(jumps);
        ref short o = ref MemoryMarshal.GetArrayDataReference(open);
        for (int c = 0; c < cells; c++) Unsafe.Add(ref o, c) = (short)-Unsafe.Add(ref w, c);

        for (int z = 1; z < height - 1; z++)
        {
            int row = z * width;
            for (int c = row + width - 2; c > row; c--) Straight(ref o, ref j, c, E * cells, 1, width);
            for (int c = row + 1; c < row + width - 1; c++) Straight(ref o, ref j, c, W * cells, -1, width);
        }
        for (int z = height - 2; z >= 1; z--) Across(ref o, ref j, z * width, width, width, cells, N, NE, NW);
        for (int z = 1; z < height - 1; z++) Across(ref o, ref j, z * width, width, -width, cells, S, SE, SW);
        Masks(ref o, ref j, ref MemoryMarshal.GetArrayDataReference(mask), width, cells);
    }

    // The straight entry of cell c in the plane at offset plane (one step = step; side = the offset to
    // the cells beside the line).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Straight(ref short o, ref short j, int c, int plane, int step, int side)
    {
        int n = c + step;
        int value;
        if (Unsafe.Add(ref o, c) == 0 || Unsafe.Add(ref o, n) == 0) value = 0;
        else if ((Unsafe.Add(ref o, n + side) & ~Unsafe.Add(ref o, c + side)) != 0
              || (Unsafe.Add(ref o, n - side) & ~Unsafe.Add(ref o, c - side)) != 0) value = 1;
        else value = Stepped(Unsafe.Add(ref j, plane + n));
        Unsafe.Add(ref j, plane + c) = (short)value;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int Stepped(int next) => next > 0 ? next + 1 : next - 1;

    /// <summary>
    /// One row's straight entries in direction <paramref name="v"/> (one step = <paramref name="step"/>, a
    /// row up or down) and its two diagonals toward east (<paramref name="ve"/>) and west
    /// (<paramref name="vw"/>), from the entries of the row they lead to.
    /// </summary>
    static void Across(ref short o, ref short j, int row, int width, int step, int cells, int v, int ve, int vw)
    {
        int pv = v * cells, pve = ve * cells, pvw = vw * cells, pe = E * cells, pw = W * cells;
        int c = row + 1, end = row + width - 1;
        if (Vector.IsHardwareAccelerated)
        {
            var one = Vector<short>.One;
            for (; c + Vector<short>.Count <= end; c += Vector<short>.Count)
            {
                var here = Load(ref o, c);
                var east = Load(ref o, c + 1);
                var west = Load(ref o, c - 1);
                var ahead = Load(ref o, c + step);
                var aheadEast = Load(ref o, c + step + 1);
                var aheadWest = Load(ref o, c + step - 1);

                // Straight: a jump point when a side opens up just past an obstacle beside the line.
                var forced = Vector.AndNot(aheadEast, east) | Vector.AndNot(aheadWest, west);
                var straight = Vector.ConditionalSelect(forced, one, Stepped(Load(ref j, pv + c + step))) & ahead & here;
                Store(straight, ref j, pv + c);

                // Diagonals: both straight neighbours open; a jump point when either straight part finds one.
                var hitEast = Vector.GreaterThan(Load(ref j, pe + c + step + 1), Vector<short>.Zero)
                            | Vector.GreaterThan(Load(ref j, pv + c + step + 1), Vector<short>.Zero);
                var diagonalEast = Vector.ConditionalSelect(hitEast, one, Stepped(Load(ref j, pve + c + step + 1)))
                                   & east & ahead & aheadEast & here;
                Store(diagonalEast, ref j, pve + c);

                var hitWest = Vector.GreaterThan(Load(ref j, pw + c + step - 1), Vector<short>.Zero)
                            | Vector.GreaterThan(Load(ref j, pv + c + step - 1), Vector<short>.Zero);
                var diagonalWest = Vector.ConditionalSelect(hitWest, one, Stepped(Load(ref j, pvw + c + step - 1)))
                                   & west & ahead & aheadWest & here;
                Store(diagonalWest, ref j, pvw + c);
            }
        }
        for (; c < end; c++)
        {
            Straight(ref o, ref j, c, pv, step, 1);
            bool open = Unsafe.Add(ref o, c) != 0;
            Unsafe.Add(ref j, pve + c) = open ? Diagonal(ref o, ref j, c, 1, step, pve, pe, pv) : (short)0;
            Unsafe.Add(ref j, pvw + c) = open ? Diagonal(ref o, ref j, c, -1, step, pvw, pw, pv) : (short)0;
        }
    }

    // A diagonal entry of walkable cell c, made of the straight moves stepX (plane ph) and stepZ (plane pv).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static short Diagonal(ref short o, ref short j, int c, int stepX, int stepZ, int pd, int ph, int pv)
    {
        int n = c + stepX + stepZ;
        if (Unsafe.Add(ref o, c + stepX) == 0 || Unsafe.Add(ref o, c + stepZ) == 0 || Unsafe.Add(ref o, n) == 0) return 0;
        if (Unsafe.Add(ref j, ph + n) > 0 || Unsafe.Add(ref j, pv + n) > 0) return 1;
        return (short)Stepped(Unsafe.Add(ref j, pd + n));
    }

    // n + 1 away from a jump point, or −(n + 1) away from a wall, given the next cell's n.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector<short> Stepped(Vector<short> next)
    {
        var positive = Vector.GreaterThan(next, Vector<short>.Zero); // −1 where positive
        return next - Vector<short>.One - (positive + positive);
    }

    /// <summary>A bit per direction whose entry is positive; none on unwalkable cells (the border rows included).</summary>
    static void Masks(ref short o, ref short j, ref byte m, int width, int cells)
    {
        Unsafe.InitBlock(ref m, 0, (uint)width);
        Unsafe.InitBlock(ref Unsafe.Add(ref m, cells - width), 0, (uint)width);
        int c = width, end = cells - width;
        if (Vector.IsHardwareAccelerated)
        {
            int lanes = Vector<short>.Count;
            for (; c + 2 * lanes <= end; c += 2 * lanes)
            {
                var low = Bits(ref o, ref j, c, cells);
                var high = Bits(ref o, ref j, c + lanes, cells);
                Vector.Narrow(Vector.AsVectorUInt16(low), Vector.AsVectorUInt16(high)).StoreUnsafe(ref m, (nuint)c);
            }
        }
        for (; c < end; c++)
        {
            int bits = 0;
            for (int d = 0; d < GridDirections.Count; d++)
                if (Unsafe.Add(ref j, d * cells + c) > 0) bits |= 1 << d;
            Unsafe.Add(ref m, c) = (byte)(bits & Unsafe.Add(ref o, c));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector<short> Bits(ref short o, ref short j, int c, int cells)
    {
        var bits = Vector<short>.Zero;
        for (int d = 0; d < GridDirections.Count; d++)
            bits |= Vector.GreaterThan(Load(ref j, d * cells + c), Vector<short>.Zero) & new Vector<short>((short)(1 << d));
        return bits & Load(ref o, c);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector<short> Load(ref short source, int index) => Vector.LoadUnsafe(ref source, (nuint)index);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Store(Vector<short> value, ref short destination, int index) => value.StoreUnsafe(ref destination, (nuint)index);
}
