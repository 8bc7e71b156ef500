using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Physics;

/// <summary>
/// The static colliders (no rigid body, never moved by code) in a uniform hash grid, so that a level of
/// thousands of tiles costs a few array writes per tile to add and to remove instead of a Jitter body
/// each. Queries and the contact pass find static colliders here; Jitter gets a body for one only when
/// a dynamic body comes near it (see <see cref="NearFieldBodies"/>).
/// An item is listed in every cell its box touches (a point belongs to the cell its floored coordinates
/// name, for items and queries alike, so a box touching another at a cell border still meets it); items too big, too far out or not finite sit in a short list of wide
/// items that every query checks. Nodes and items are pooled in arrays and cells are never freed (a new
/// level mostly reuses the old one's), so a level built again allocates nothing.
/// </summary>
internal sealed class StaticGrid
{
    const float CellSize = 2f;
    const float InverseCell = 1f / CellSize;
    const float Pad = 1e-3f;
    /// <summary>Items spanning more cells than this go to the wide list.</summary>
    const int MaxCellsPerItem = 64;
    /// <summary>Cell coordinates stay within ±this, so that three fit a key.</summary>
    const int CoordinateLimit = (1 << 20) - 1;

    struct Item
    {
        public Collider? Collider;
        public Vector3 Min, Max;
        public int FirstNode;
        public int WideIndex;
        public int Stamp;
    }

    struct Node
    {
        public int Item, Cell, Previous, Next, NextOfItem;
    }

    Item[] _items = new Item[256];
    int _itemCount;
    int[] _freeItems = new int[64];
    int _freeItemCount;
    Node[] _nodes = new Node[1024];
    int _nodeCount;
    int _freeNode = -1;
    readonly Dictionary<long, int> _cellIndex = new();
    int[] _heads = new int[256];
    readonly List<int> _wide = new();
    int _stamp;
    // Union of the boxes of the items in cells since the grid was last empty: rays are clipped to it.
    Vector3 _boundsMin = new(float.PositiveInfinity), _boundsMax = new(float.NegativeInfinity);

    /// <summary>Items in the grid.</summary>
    public int Count { get; private set; }

    /// <summary>Changes on every addition: who covered a region before it must look again.</summary>
    public int Version { get; private set; }

    public void Add(Collider c)
    {
        int item = _freeItemCount > 0 ? _freeItems[--_freeItemCount] : NewItem();
        c.GridItem = item;
        ref var it = ref _items[item];
        it.Collider = c;
        it.Min = c.Geometry.Min;
        it.Max = c.Geometry.Max;
        it.FirstNode = -1;
        it.WideIndex = -1;
        it.Stamp = _stamp;
        Count++;
        Version++;

        if (!CellRange(it.Min, it.Max, out var lo, out var hi) ||
            (long)(hi.X - lo.X + 1) * (hi.Y - lo.Y + 1) * (hi.Z - lo.Z + 1) > MaxCellsPerItem)
        {
            it.WideIndex = _wide.Count;
            _wide.Add(item);
            return;
        }
        _boundsMin = Vector3.Min(_boundsMin, it.Min);
        _boundsMax = Vector3.Max(_boundsMax, it.Max);
        for (int x = lo.X; x <= hi.X; x++)
        for (int y = lo.Y; y <= hi.Y; y++)
        for (int z = lo.Z; z <= hi.Z; z++)
            Link(item, CellOf(x, y, z, create: true));
    }

    public void Remove(Collider c)
    {
        int item = c.GridItem;
        c.GridItem = -1;
        ref var it = ref _items[item];
        if (it.WideIndex >= 0)
        {
            int last = _wide[^1];
            _wide[it.WideIndex] = last;
            _items[last].WideIndex = it.WideIndex;
            _wide.RemoveAt(_wide.Count - 1);
        }
        for (int n = it.FirstNode; n >= 0;)
        {
            ref var node = ref _nodes[n];
            if (node.Previous >= 0) _nodes[node.Previous].Next = node.Next;
            else _heads[node.Cell] = node.Next;
            if (node.Next >= 0) _nodes[node.Next].Previous = node.Previous;
            int next = node.NextOfItem;
            node.Next = _freeNode;
            _freeNode = n;
            n = next;
        }
        it = default;
        if (_freeItemCount == _freeItems.Length) Array.Resize(ref _freeItems, _freeItems.Length * 2);
        _freeItems[_freeItemCount++] = item;
        if (--Count == 0)
        {
            _boundsMin = new Vector3(float.PositiveInfinity);
            _boundsMax = new Vector3(float.NegativeInfinity);
            _wide.Clear();
        }
    }

    /// <summary>Follows a collider whose box changed (placed again in the frame it appeared).</summary>
    public void Update(Collider c)
    {
        ref readonly var it = ref _items[c.GridItem];
        if (it.Min == c.Geometry.Min && it.Max == c.Geometry.Max) return;
        Remove(c);
        Add(c);
    }

    /// <summary>Adds to <paramref name="into"/> every collider whose box meets the given one, each once.</summary>
    public void Query(Vector3 min, Vector3 max, List<Collider> into)
    {
        if (Count == 0) return;
        _stamp++;
        foreach (int item in _wide)
        {
            ref var it = ref _items[item];
            if (ShapeTests.BoxesMeet(min, max, it.Min, it.Max)) into.Add(it.Collider!);
        }
        var clippedMin = Vector3.Max(min, _boundsMin);
        var clippedMax = Vector3.Min(max, _boundsMax);
        if (!(clippedMin.X <= clippedMax.X && clippedMin.Y <= clippedMax.Y && clippedMin.Z <= clippedMax.Z)) return;
        CellRange(clippedMin, clippedMax, out var lo, out var hi);
        long cells = (long)(hi.X - lo.X + 1) * (hi.Y - lo.Y + 1) * (hi.Z - lo.Z + 1);
        if (cells > Count)
        {
            // A box bigger than the level: every item once is cheaper than every cell.
            for (int i = 0; i < _itemCount; i++)
            {
                ref var it = ref _items[i];
                if (it.Collider is not null && it.WideIndex < 0 && ShapeTests.BoxesMeet(min, max, it.Min, it.Max))
                    into.Add(it.Collider);
            }
            return;
        }
        for (int x = lo.X; x <= hi.X; x++)
        for (int y = lo.Y; y <= hi.Y; y++)
        for (int z = lo.Z; z <= hi.Z; z++)
        {
            if (!_cellIndex.TryGetValue(Key(x, y, z), out int cell)) continue;
            for (int n = _heads[cell]; n >= 0; n = _nodes[n].Next)
            {
                ref var it = ref _items[_nodes[n].Item];
                if (it.Stamp == _stamp) continue;
                it.Stamp = _stamp;
                if (ShapeTests.BoxesMeet(min, max, it.Min, it.Max)) into.Add(it.Collider!);
            }
        }
    }

    /// <summary>
    /// Hands the visitor, each once, every collider whose box the ray (unit direction) meets before the
    /// visitor's limit, walking the cells along the ray nearest first; the limit may shrink as it goes.
    /// </summary>
    public void Raycast(Vector3 origin, Vector3 direction, float maxDistance, IStaticRayVisitor visitor)
    {
        if (Count == 0) return;
        _stamp++;
        foreach (int item in _wide)
        {
            ref var it = ref _items[item];
            if (ShapeTests.RayMeetsBox(it.Min, it.Max, origin, direction, Reach(visitor.RayLimit))) visitor.Visit(it.Collider!);
        }
        var inverse = new Vector3(Inverse(direction.X), Inverse(direction.Y), Inverse(direction.Z));
        if (!(_boundsMin.X <= _boundsMax.X)) return;

        // The stretch of the ray inside the bounds.
        var bMin = _boundsMin - new Vector3(Pad);
        var bMax = _boundsMax + new Vector3(Pad);
        float enter = 0f, exit = Reach(maxDistance);
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < bMin[axis] || o > bMax[axis]) return;
                continue;
            }
            float t0 = (bMin[axis] - o) / d, t1 = (bMax[axis] - o) / d;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            exit = MathF.Min(exit, t1);
            if (enter > exit) return;
        }

        CellRange(bMin, bMax, out var lo, out var hi);
        if ((exit - enter) * InverseCell > Count)
        {
            // A long walk through empty cells of a sparse level: every item once is cheaper.
            for (int i = 0; i < _itemCount; i++)
            {
                ref var it = ref _items[i];
                if (it.Collider is not null && it.WideIndex < 0 && RayMeets(it.Min, it.Max, origin, inverse, Reach(visitor.RayLimit)))
                    visitor.Visit(it.Collider);
            }
            return;
        }

        // Cell by cell (Amanatides and Woo).
        var start = origin + direction * enter;
        Span<int> cell = stackalloc int[3];
        Span<int> step = stackalloc int[3];
        Span<float> next = stackalloc float[3];
        Span<float> delta = stackalloc float[3];
        for (int axis = 0; axis < 3; axis++)
        {
            int low = axis == 0 ? lo.X : axis == 1 ? lo.Y : lo.Z;
            int high = axis == 0 ? hi.X : axis == 1 ? hi.Y : hi.Z;
            cell[axis] = Math.Clamp((int)MathF.Floor(start[axis] * InverseCell), low, high);
            float d = direction[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                step[axis] = 0;
                next[axis] = float.PositiveInfinity;
                delta[axis] = float.PositiveInfinity;
                continue;
            }
            step[axis] = d > 0f ? 1 : -1;
            float border = (cell[axis] + (d > 0f ? 1 : 0)) * CellSize;
            next[axis] = MathF.Max(enter, (border - origin[axis]) / d);
            delta[axis] = CellSize / MathF.Abs(d);
        }
        while (true)
        {
            if (_cellIndex.TryGetValue(Key(cell[0], cell[1], cell[2]), out int index))
            {
                for (int n = _heads[index]; n >= 0; n = _nodes[n].Next)
                {
                    ref var it = ref _items[_nodes[n].Item];
                    if (it.Stamp == _stamp) continue;
                    it.Stamp = _stamp;
                    if (RayMeets(it.Min, it.Max, origin, inverse, Reach(visitor.RayLimit))) visitor.Visit(it.Collider!);
                }
            }
            int a = next[0] <= next[1] ? (next[0] <= next[2] ? 0 : 2) : (next[1] <= next[2] ? 1 : 2);
            if (next[a] > MathF.Min(exit, Reach(visitor.RayLimit))) return;
            cell[a] += step[a];
            int limitLow = a == 0 ? lo.X : a == 1 ? lo.Y : lo.Z;
            int limitHigh = a == 0 ? hi.X : a == 1 ? hi.Y : hi.Z;
            if (cell[a] < limitLow || cell[a] > limitHigh) return;
            next[a] += delta[a];
        }
    }

    /// <summary>
    /// The slab test of <see cref="ShapeTests.RayMeetsBox"/> with the direction's inverse given (0 for a
    /// component it treats as parallel), for the many boxes a long ray passes.
    /// </summary>
    static bool RayMeets(Vector3 min, Vector3 max, Vector3 origin, Vector3 inverse, float maxDistance)
    {
        float enter = 0f, exit = maxDistance;
        return Slab(min.X, max.X, origin.X, inverse.X, ref enter, ref exit) &&
               Slab(min.Y, max.Y, origin.Y, inverse.Y, ref enter, ref exit) &&
               Slab(min.Z, max.Z, origin.Z, inverse.Z, ref enter, ref exit);
    }

    // Inlined: a ray through a room tests a few dozen boxes, three slabs each.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool Slab(float low, float high, float origin, float inverse, ref float enter, ref float exit)
    {
        if (inverse == 0f) return origin >= low && origin <= high;
        float t0 = (low - origin) * inverse, t1 = (high - origin) * inverse;
        if (t0 > t1) (t0, t1) = (t1, t0);
        if (t0 > enter) enter = t0;
        if (t1 < exit) exit = t1;
        return enter <= exit;
    }

    static float Inverse(float d) => MathF.Abs(d) < 1e-12f ? 0f : 1f / d;

    /// <summary>A little past a distance, as the tree's ray is given, so that hits right at the limit are met.</summary>
    static float Reach(float distance) => distance * (1f + 1e-5f) + 1e-5f;

    int NewItem()
    {
        if (_itemCount == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        return _itemCount++;
    }

    void Link(int item, int cell)
    {
        int n;
        if (_freeNode >= 0)
        {
            n = _freeNode;
            _freeNode = _nodes[n].Next;
        }
        else
        {
            if (_nodeCount == _nodes.Length) Array.Resize(ref _nodes, _nodes.Length * 2);
            n = _nodeCount++;
        }
        ref var it = ref _items[item];
        int head = _heads[cell];
        _nodes[n] = new Node { Item = item, Cell = cell, Previous = -1, Next = head, NextOfItem = it.FirstNode };
        if (head >= 0) _nodes[head].Previous = n;
        _heads[cell] = n;
        it.FirstNode = n;
    }

    int CellOf(int x, int y, int z, bool create)
    {
        long key = Key(x, y, z);
        if (_cellIndex.TryGetValue(key, out int cell) || !create) return cell;
        cell = _cellIndex.Count;
        if (cell == _heads.Length) Array.Resize(ref _heads, _heads.Length * 2);
        _heads[cell] = -1;
        _cellIndex.Add(key, cell);
        return cell;
    }

    static long Key(int x, int y, int z) =>
        ((long)(x + CoordinateLimit + 1) << 42) | ((long)(y + CoordinateLimit + 1) << 21) | (long)(z + CoordinateLimit + 1);

    /// <summary>The cells a box covers; false when it is not finite or reaches past the grid's coordinates.</summary>
    static bool CellRange(Vector3 min, Vector3 max, out (int X, int Y, int Z) lo, out (int X, int Y, int Z) hi)
    {
        lo = hi = default;
        var a = min * InverseCell;
        var b = max * InverseCell;
        const float limit = CoordinateLimit;
        if (!(a.X >= -limit && a.Y >= -limit && a.Z >= -limit && b.X <= limit && b.Y <= limit && b.Z <= limit)) return false;
        lo = ((int)MathF.Floor(a.X), (int)MathF.Floor(a.Y), (int)MathF.Floor(a.Z));
        hi = ((int)MathF.Floor(b.X), (int)MathF.Floor(b.Y), (int)MathF.Floor(b.Z));
        return true;
    }
}

/// <summary>Told of the candidates a grid ray meets (the physics world, which tests them exactly).</summary>
internal interface IStaticRayVisitor
{
    /// <summary>How far the ray still looks: the nearest hit so far, or its length.</summary>
    float RayLimit { get; }

    void Visit(Collider c);
}
