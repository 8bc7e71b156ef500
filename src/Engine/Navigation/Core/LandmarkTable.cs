using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Navigation;

/// <summary>
/// Distances over the raster from two far-apart landmark cells, to sharpen the search's heuristic. By the
/// triangle inequality |d(L, a) − d(L, b)| never exceeds d(a, b), so the larger of that and the octile
/// distance is still a consistent heuristic, and it sees the walls that make a path wind from room to
/// room, which the straight-line estimate cannot.
///
/// The distances use the search's moves (no corner cutting) with integer steps of 5 straight and 7
/// diagonal: 1.4 per cell diagonally, just under √2, so they never exceed a path's true cost. Integer
/// steps allow a bucket queue (Dial's algorithm) instead of a heap. The first landmark is the first
/// walkable cell of the largest region in raster order (a corner of the map); the second is the cell of
/// that region farthest from it.
/// </summary>
internal sealed class LandmarkTable
{
    public const int Count = 2;
    public const float UnitsPerCell = 5f;
    const int Straight = 5;
    const int Diagonal = 7;
    const int Unreached = int.MaxValue;
    const int Buckets = 8; // more than the longest step, so a step never lands in the bucket being emptied

    int[] _distances = [];
    byte[] _moves = [];
    int _stride;
    readonly int[][] _buckets = new int[Buckets][];

    /// <summary>Region the landmarks lie in; 0 when there are none. Other regions fall back to the octile estimate.</summary>
    public int Region { get; private set; }

    /// <summary>Distances in fifths of a cell: landmark k's distance to cell c is at k × <see cref="Stride"/> + c.</summary>
    public int[] Distances => _distances;
    public int Stride => _stride;

    public void Compute(byte[] walkable, int[] region, int width, int cells, int largestRegion)
    {
        Region = 0;
        if (largestRegion == 0) return;
        if (_distances.Length < cells * Count)
        {
            _distances = new int[cells * Count];
            _moves = new byte[cells];
            for (int i = 0; i < Buckets; i++) _buckets[i] ??= new int[1024];
        }
        _stride = cells;
        ComputeMoves(walkable, width, cells);
        int first = Array.IndexOf(region, largestRegion, 0, cells);
        int farthest = Sweep(width, cells, first, 0);
        Sweep(width, cells, farthest, 1);
        Region = largestRegion;
    }

    // Per cell, a bit for each move the search may make from it (numbered as in GridDirections).
    void ComputeMoves(byte[] walkable, int width, int cells)
    {
        ref byte w = ref MemoryMarshal.GetArrayDataReference(walkable);
        ref byte moves = ref MemoryMarshal.GetArrayDataReference(_moves);
        Unsafe.InitBlock(ref moves, 0, (uint)cells);
        // The border is never walkable, so a walkable cell's neighbours are on the raster.
        for (int c = width; c < cells - width; c++)
        {
            if (Unsafe.Add(ref w, c) == 0) continue;
            int n = Unsafe.Add(ref w, c + width), e = Unsafe.Add(ref w, c + 1);
            int s = Unsafe.Add(ref w, c - width), west = Unsafe.Add(ref w, c - 1);
            int bits = n | e << 2 | s << 4 | west << 6;
            bits |= (n & e & Unsafe.Add(ref w, c + width + 1)) << 1;
            bits |= (s & e & Unsafe.Add(ref w, c - width + 1)) << 3;
            bits |= (s & west & Unsafe.Add(ref w, c - width - 1)) << 5;
            bits |= (n & west & Unsafe.Add(ref w, c + width - 1)) << 7;
            Unsafe.Add(ref moves, c) = (byte)bits;
        }
    }

    /// <summary>Fills one landmark's distances; returns the farthest cell reached.</summary>
    int Sweep(int width, int cells, int source, int landmark)
    {
        ref int distance = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_distances), landmark * cells);
        ref byte moves = ref MemoryMarshal.GetArrayDataReference(_moves);
        MemoryMarshal.CreateSpan(ref distance, cells).Fill(Unreached);
        Span<int> counts = stackalloc int[Buckets];

        Unsafe.Add(ref distance, source) = 0;
        Push(0, source, counts);
        int pending = 1, current = 0, farthest = source;
        while (pending > 0)
        {
            int slot = current & (Buckets - 1);
            while (counts[slot] > 0)
            {
                int c = _buckets[slot][--counts[slot]];
                pending--;
                if (Unsafe.Add(ref distance, c) != current) continue; // improved since it was queued
                farthest = c;
                int bits = Unsafe.Add(ref moves, c);
                int straight = current + Straight, diagonal = current + Diagonal;
                if ((bits & 0x01) != 0) pending += Relax(ref distance, c + width, straight, counts);
                if ((bits & 0x02) != 0) pending += Relax(ref distance, c + width + 1, diagonal, counts);
                if ((bits & 0x04) != 0) pending += Relax(ref distance, c + 1, straight, counts);
                if ((bits & 0x08) != 0) pending += Relax(ref distance, c - width + 1, diagonal, counts);
                if ((bits & 0x10) != 0) pending += Relax(ref distance, c - width, straight, counts);
                if ((bits & 0x20) != 0) pending += Relax(ref distance, c - width - 1, diagonal, counts);
                if ((bits & 0x40) != 0) pending += Relax(ref distance, c - 1, straight, counts);
                if ((bits & 0x80) != 0) pending += Relax(ref distance, c + width - 1, diagonal, counts);
            }
            current++;
        }
        return farthest;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    int Relax(ref int distance, int cell, int value, Span<int> counts)
    {
        ref int known = ref Unsafe.Add(ref distance, cell);
        if (value >= known) return 0;
        known = value;
        int slot = value & (Buckets - 1);
        int count = counts[slot];
        int[] bucket = _buckets[slot];
        if (count == bucket.Length) bucket = Grow(slot);
        bucket[count] = cell;
        counts[slot] = count + 1;
        return 1;
    }

    void Push(int slot, int cell, Span<int> counts)
    {
        if (counts[slot] == _buckets[slot].Length) Grow(slot);
        _buckets[slot][counts[slot]++] = cell;
    }

    int[] Grow(int slot)
    {
        Array.Resize(ref _buckets[slot], _buckets[slot].Length * 2);
        return _buckets[slot];
    }
}
