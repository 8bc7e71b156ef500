using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Navigation;

/// <summary>
/// A* over the 8-connected raster (straight cost 1, diagonal √2, no corner cutting, octile heuristic)
/// that expands only jump points, read from the <see cref="JumpTable"/>. It finds the same path costs as
/// a cell-by-cell A* with far fewer heap operations. Where landmark distances cover the goal's region,
/// the heuristic is the larger of the octile distance and the landmark bound, which stays consistent.
///
/// All scratch lives here and is sized once per build: a generation number marks which cells the current
/// search has touched, so nothing is cleared between searches and a search allocates nothing. The open
/// list is a binary heap of (key, cell) that may hold stale copies of a cell, skipped when popped; that
/// keeps heap moves inside the small heap array instead of writing back into the per-cell nodes. The
/// inner loop reads its arrays through refs without bounds checks: every cell index it forms lies on the
/// raster, because the raster's border is unwalkable and jumps stop before it.
/// </summary>
internal sealed class JumpPointSearch
{
    const float Sqrt2 = 1.41421356f;

    // Everything the search keeps per cell.
    struct Node
    {
        public int Generation;
        public float Cost;
        public int Parent;
        public short X;
        public short Z;
        public byte Arrival;
        public bool Closed;
    }

    struct HeapEntry
    {
        public float Key;
        public int Cell;
    }

    Node[] _nodes = [];
    HeapEntry[] _heap = [];
    int[] _path = [];
    int[]? _landmarks;
    int _landmarkStride;
    readonly int[] _goalLandmarks = new int[LandmarkTable.Count];
    int _heapCount;
    int _search;

    /// <summary>Every cell of the last path found, start first; each is a neighbour of the one before.</summary>
    public ReadOnlySpan<int> Path => _path.AsSpan(0, PathLength);
    public int PathLength { get; private set; }

    /// <summary>Cost of the last path found, in cells.</summary>
    public float PathCost { get; private set; }

    public void EnsureCapacity(int cells)
    {
        if (_nodes.Length >= cells) return;
        _nodes = new Node[cells];
        _heap = new HeapEntry[Math.Max(cells / 4, 64)];
        _path = new int[cells];
        _search = 0;
    }

    /// <summary>Finds a shortest path between two walkable cells; false when the goal cannot be reached.</summary>
    /// <param name="jumps">The jump table, direction × <paramref name="cells"/> + cell.</param>
    /// <param name="jumpMask">Per cell, a bit for each direction whose jump ends at a jump point.</param>
    /// <param name="landmarks">Landmark distances (see <see cref="LandmarkTable"/>) when they cover the goal's region, else null.</param>
    /// <param name="landmarkStride">Offset from one landmark's distances to the next one's.</param>
    /// <param name="cells">Cells on the raster: the offset from one direction's jumps to the next one's.</param>
    public bool Find(short[] jumps, byte[] jumpMask, int[]? landmarks, int landmarkStride, int width, int cells, int start, int goal)
    {
        BeginSearch();
        int goalZ = goal / width, goalX = goal - goalZ * width;
        int startZ = start / width, startX = start - startZ * width;
        _landmarks = landmarks;
        if (landmarks is not null)
        {
            _landmarkStride = landmarkStride;
            for (int k = 0; k < LandmarkTable.Count; k++) _goalLandmarks[k] = landmarks[k * landmarkStride + goal];
        }

        ref Node first = ref Touch(start, startX, startZ);
        first.Cost = 0f;
        first.Parent = -1;
        first.Arrival = GridDirections.None;
        Push(start, Heuristic(start, startX - goalX, startZ - goalZ));

        ref short jump0 = ref MemoryMarshal.GetArrayDataReference(jumps);
        ref byte mask0 = ref MemoryMarshal.GetArrayDataReference(jumpMask);
        ref sbyte dx0 = ref MemoryMarshal.GetReference(GridDirections.Dx);
        ref sbyte dz0 = ref MemoryMarshal.GetReference(GridDirections.Dz);
        ref byte successors0 = ref MemoryMarshal.GetReference(GridDirections.Successors);
        while (_heapCount > 0)
        {
            int c = Pop();
            ref Node node = ref NodeAt(c);
            if (node.Closed) continue;
            node.Closed = true;
            if (c == goal)
            {
                Reconstruct(goal, width);
                return true;
            }
            int cx = node.X, cz = node.Z;
            float costHere = node.Cost;
            ref short entry = ref Unsafe.Add(ref jump0, c);

            // Only moves that end at a jump point, or that may end at the goal, are worth a look.
            int sideX = Math.Sign(goalX - cx), sideZ = Math.Sign(goalZ - cz);
            uint towardGoal = sideX == 0 ? DirectionBit(0, sideZ)
                : sideZ == 0 ? DirectionBit(sideX, 0)
                : DirectionBit(sideX, sideZ);
            uint moves = Unsafe.Add(ref successors0, node.Arrival) & (Unsafe.Add(ref mask0, c) | towardGoal);
            while (moves != 0)
            {
                int d = BitOperations.TrailingZeroCount(moves);
                moves &= moves - 1;
                int jump = Unsafe.Add(ref entry, d * cells);
                int reach = jump < 0 ? -jump : jump;
                int dx = Unsafe.Add(ref dx0, d), dz = Unsafe.Add(ref dz0, d);
                int steps;
                float stepCost;
                if ((d & 1) == 0)
                {
                    // The goal ends a straight jump when it lies on the line within reach.
                    int ahead = dx != 0
                        ? (goalZ == cz ? (goalX - cx) * dx : 0)
                        : (goalX == cx ? (goalZ - cz) * dz : 0);
                    if (ahead > 0 && ahead <= reach) steps = ahead;
                    else if (jump > 0) steps = jump;
                    else continue;
                    stepCost = steps;
                }
                else
                {
                    // A diagonal stops where it draws level with the goal, if it gets that far: from there
                    // a straight move may reach the goal.
                    int aheadX = (goalX - cx) * dx, aheadZ = (goalZ - cz) * dz;
                    if (aheadX > 0 && aheadZ > 0 && (aheadX <= reach || aheadZ <= reach)) steps = Math.Min(aheadX, aheadZ);
                    else if (jump > 0) steps = jump;
                    else continue;
                    stepCost = steps * Sqrt2;
                }
                int sx = cx + steps * dx, sz = cz + steps * dz;
                int s = sz * width + sx;
                Relax(s, sx, sz, costHere + stepCost, c, d, Heuristic(s, sx - goalX, sz - goalZ));
            }
        }
        PathLength = 0;
        return false;
    }

    // The bit of the direction (dx, dz), each −1, 0 or 1 and not both 0.
    static uint DirectionBit(int dx, int dz) => 1u << GridDirections.Index(dx, dz);

    void Relax(int cell, int x, int z, float cost, int parent, int direction, float heuristic)
    {
        ref Node node = ref NodeAt(cell);
        if (node.Generation != _search) node = ref Touch(cell, x, z);
        else if (node.Closed || cost >= node.Cost) return;
        node.Cost = cost;
        node.Parent = parent;
        node.Arrival = (byte)direction;
        Push(cell, cost + heuristic);
    }

    // Walks back through the jump points, filling in the straight or diagonal run of cells between each
    // pair. An optimal path visits a cell at most once, so it fits in one slot per cell.
    void Reconstruct(int goal, int width)
    {
        PathCost = _nodes[goal].Cost;
        int count = 0;
        _path[count++] = goal;
        for (int c = goal; _nodes[c].Parent >= 0; c = _nodes[c].Parent)
        {
            int p = _nodes[c].Parent;
            int step = Math.Sign(_nodes[p].Z - _nodes[c].Z) * width + Math.Sign(_nodes[p].X - _nodes[c].X);
            for (int cell = c + step; cell != p; cell += step) _path[count++] = cell;
            _path[count++] = p;
        }
        _path.AsSpan(0, count).Reverse();
        PathLength = count;
    }

    void BeginSearch()
    {
        _heapCount = 0;
        if (++_search == int.MaxValue)
        {
            Array.Clear(_nodes);
            _search = 1;
        }
    }

    ref Node NodeAt(int cell) => ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_nodes), cell);

    ref Node Touch(int cell, int x, int z)
    {
        ref Node node = ref NodeAt(cell);
        node.Generation = _search;
        node.Cost = float.PositiveInfinity;
        node.Closed = false;
        node.X = (short)x;
        node.Z = (short)z;
        return ref node;
    }

    float Heuristic(int cell, int dx, int dz)
    {
        float octile = Octile(dx, dz);
        if (_landmarks is null) return octile;
        ref int distances = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_landmarks), cell);
        int bound = 0;
        for (int k = 0; k < LandmarkTable.Count; k++)
            bound = Math.Max(bound, Math.Abs(Unsafe.Add(ref distances, k * _landmarkStride) - _goalLandmarks[k]));
        return MathF.Max(octile, bound * (1f / LandmarkTable.UnitsPerCell));
    }

    static float Octile(int dx, int dz)
    {
        if (dx < 0) dx = -dx;
        if (dz < 0) dz = -dz;
        return dx > dz ? dx + (Sqrt2 - 1f) * dz : dz + (Sqrt2 - 1f) * dx;
    }

    // Binary min-heap on the key (cost so far plus heuristic).

    ref HeapEntry EntryAt(int index) => ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_heap), index);

    void Push(int cell, float key)
    {
        // A cell is pushed again each time its cost improves, so in odd cases the heap outgrows its start.
        if (_heapCount == _heap.Length) Array.Resize(ref _heap, _heap.Length * 2);
        int index = _heapCount++;
        while (index > 0)
        {
            int parent = (index - 1) >> 1;
            ref HeapEntry above = ref EntryAt(parent);
            if (above.Key <= key) break;
            EntryAt(index) = above;
            index = parent;
        }
        ref HeapEntry entry = ref EntryAt(index);
        entry.Key = key;
        entry.Cell = cell;
    }

    int Pop()
    {
        int top = EntryAt(0).Cell;
        int count = --_heapCount;
        if (count == 0) return top;
        var moved = EntryAt(count);
        int index = 0;
        while (true)
        {
            int child = 2 * index + 1;
            if (child >= count) break;
            if (child + 1 < count && EntryAt(child + 1).Key < EntryAt(child).Key) child++;
            ref HeapEntry below = ref EntryAt(child);
            if (below.Key >= moved.Key) break;
            EntryAt(index) = below;
            index = child;
        }
        EntryAt(index) = moved;
        return top;
    }
}
