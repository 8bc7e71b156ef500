using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Navigation;

/// <summary>
/// Distances over the raster from two landmark cells at opposite corners of the map, to sharpen the
/// search's heuristic. By the triangle inequality |d(L, a) − d(L, b)| never exceeds d(a, b), so the
/// larger of that and the octile distance is still a consistent heuristic, and it sees the walls that
/// make a path wind from room to room, which the straight-line estimate cannot.
///
/// The distances use the search's moves (no corner cutting) with integer steps of 5 straight and 7
/// diagonal: 1.4 per cell diagonally, just under √2, so they never exceed a path's true cost. Integer
/// steps allow a bucket queue (Dial's algorithm) instead of a heap. The landmarks are the cells of the
/// largest region nearest to the raster's low and high corners: the bound is at its best for long trips
/// across the map, which are the expensive ones, and never worse than the octile distance.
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
    int[] _queue = [];
    int _bucketCapacity;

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
        }
        _stride = cells;
        ComputeMoves(walkable, width, cells);
        int height = cells / width;
        Sweep(width, cells, NearestCell(region, largestRegion, width, height, 0, 0), 0);
        Sweep(width, cells, NearestCell(region, largestRegion, width, height, width - 1, height - 1), 1);
        Region = largestRegion;
    }

    // The cell of the region nearest to raster cell (x, z).
    static int NearestCell(int[] region, int label, int width, int height, int x, int z)
    {
        int best = -1;
        long bestSquared = long.MaxValue;
        for (int cz = 0; cz < height; cz++)
        {
            long dz = cz - z;
            if (dz * dz >= bestSquared) continue;
            int row = cz * width;
            for (int cx = 0; cx < width; cx++)
            {
                if (region[row + cx] != label) continue;
                long squared = (long)(cx - x) * (cx - x) + dz * dz;
                if (squared >= bestSquared) continue;
                bestSquared = squared;
                best = row + cx;
            }
        }
        return best;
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

    /// <summary>Fills one landmark's distances.</summary>
    void Sweep(int width, int cells, int source, int landmark)
    {
        if (_bucketCapacity == 0) GrowBuckets(Math.Max(cells / 16, 256));
        // When a bucket overflows, start again with room to spare.
        while (!TrySweep(width, cells, source, landmark)) GrowBuckets(_bucketCapacity * 2);
    }

    /// <summary>
    /// The sweep itself; false when a bucket ran out of room. Each bucket holds the cells queued at one
    /// distance (the distances waiting are always within one longest step of each other), in one flat
    /// array of <see cref="Buckets"/> equal parts.
    /// </summary>
    bool TrySweep(int width, int cells, int source, int landmark)
    {
        ref int distance = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_distances), landmark * cells);
        ref byte moves = ref MemoryMarshal.GetArrayDataReference(_moves);
        ref int queue = ref MemoryMarshal.GetArrayDataReference(_queue);
        MemoryMarshal.CreateSpan(ref distance, cells).Fill(Unreached);
        int capacity = _bucketCapacity;
        Span<int> counts = stackalloc int[Buckets];

        Unsafe.Add(ref distance, source) = 0;
        queue = source;
        counts[0] = 1;
        int pending = 1, current = 0;
        while (pending > 0)
        {
            int slot = current & (Buckets - 1);
            int count = counts[slot];
            counts[slot] = 0;
            ref int bucket = ref Unsafe.Add(ref queue, slot * capacity);
            int straight = current + Straight, diagonal = current + Diagonal;
            ref int straightQueue = ref Unsafe.Add(ref queue, (straight & (Buckets - 1)) * capacity);
            ref int diagonalQueue = ref Unsafe.Add(ref queue, (diagonal & (Buckets - 1)) * capacity);
            ref int straightCount = ref counts[straight & (Buckets - 1)];
            ref int diagonalCount = ref counts[diagonal & (Buckets - 1)];
            for (int k = 0; k < count; k++)
            {
                int c = Unsafe.Add(ref bucket, k);
                if (Unsafe.Add(ref distance, c) != current) continue; // improved since it was queued
                // The border is never walkable, so the neighbours a move reaches are on the raster.
                int bits = Unsafe.Add(ref moves, c);
                if ((bits & 0x01) != 0) Relax(ref distance, c + width, straight, ref straightQueue, ref straightCount);
                if ((bits & 0x02) != 0) Relax(ref distance, c + width + 1, diagonal, ref diagonalQueue, ref diagonalCount);
                if ((bits & 0x04) != 0) Relax(ref distance, c + 1, straight, ref straightQueue, ref straightCount);
                if ((bits & 0x08) != 0) Relax(ref distance, c - width + 1, diagonal, ref diagonalQueue, ref diagonalCount);
                if ((bits & 0x10) != 0) Relax(ref distance, c - width, straight, ref straightQueue, ref straightCount);
                if ((bits & 0x20) != 0) Relax(ref distance, c - width - 1, diagonal, ref diagonalQueue, ref diagonalCount);
                if ((bits & 0x40) != 0) Relax(ref distance, c - 1, straight, ref straightQueue, ref straightCount);
                if ((bits & 0x80) != 0) Relax(ref distance, c + width - 1, diagonal, ref diagonalQueue, ref diagonalCount);
                // Up to eight cells were queued; check before the next cell can overflow a bucket.
                if (straightCount > capacity - 8 || diagonalCount > capacity - 8) return false;
            }
            pending = 0;
            for (int i = 0; i < Buckets; i++) pending += counts[i];
            current++;
        }
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void Relax(ref int distance, int cell, int value, ref int bucket, ref int count)
    {
        ref int known = ref Unsafe.Add(ref distance, cell);
        if (value >= known) return;
        known = value;
        Unsafe.Add(ref bucket, count++) = cell;
    }

    void GrowBuckets(int capacity)
    {
        _bucketCapacity = capacity;
        _queue = new int[capacity * Buckets];
    }
}
