using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A built navigation mesh: a raster of walkable cells on the ground, each with its floor height,
/// already shrunk by the agent radius (a cell is walkable when its centre keeps the radius from anything
/// blocking and from the floor's edge), with connected regions labelled. The walkable area is the union
/// of the walkable cells' squares.
///
/// A path query moves both ends onto the area, answers at once when one can see the other, and otherwise
/// runs A* over the 8-connected cells (no corner cutting) expanding only jump points, guided by the octile
/// distance sharpened with landmark distances; the cells found are then straightened into a few corners,
/// each segment checked against the raster.
///
/// Queries are for the main thread: a path search reuses scratch owned by the mesh, so steady-state
/// queries allocate nothing. <see cref="NavMeshBuilder.Build"/> fills a mesh, and rebuilding into the same
/// instance replaces its contents (and bumps <see cref="BuildVersion"/>). A new instance is an empty mesh
/// on which every query fails.
/// </summary>
public sealed class NavMeshData
{
    // A point moved onto a cell is kept this far (in cells) inside it, so that it never sits on an edge
    // shared with an unwalkable neighbour.
    const float InsideMargin = 1e-3f;

    internal int Width;
    internal int Height;
    internal float OriginX;
    internal float OriginZ;
    internal float InverseCellSize;
    internal byte[] Walkable = [];
    internal float[] FloorY = [];
    internal int[] Region = [];
    internal short[] Jumps = [];
    internal byte[] JumpMask = [];
    // Scratch for the jump table: −1 on walkable cells, 0 elsewhere.
    internal short[] OpenCells = [];
    // Scratch for labelling regions by runs of walkable cells along rows.
    internal int[] RunStart = [];
    internal int[] RunEnd = [];
    internal int[] RunSet = [];
    internal int[] RunLabel = [];
    internal int[] RegionSize = [];
    internal readonly JumpPointSearch Search = new();
    internal readonly LandmarkTable Landmarks = new();

    public float CellSize { get; internal set; }
    public float AgentRadius { get; internal set; }
    public float AgentHeight { get; internal set; }
    public NavMeshBounds Bounds { get; internal set; }
    public int WalkableCellCount { get; internal set; }
    public int RegionCount { get; internal set; }
    /// <summary>Counts the builds this instance has received; agents compare it to know their path is stale.</summary>
    public int BuildVersion { get; internal set; }
    public bool IsEmpty => WalkableCellCount == 0;

    /// <summary>True when the ground position under p lies on a walkable cell (height is not looked at).</summary>
    public bool IsWalkable(Vector3 p)
    {
        int cell = CellAt(p.X, p.Z);
        return cell >= 0 && Walkable[cell] != 0;
    }

    /// <summary>
    /// The nearest point of the walkable area to <paramref name="point"/> (measured in 3D to the floor
    /// surface), if one lies within <paramref name="maxDistance"/> (which may be infinite). When none
    /// does, returns false and gives back the point itself.
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 position)
    {
        if (Nearest(point, maxDistance, out position) >= 0) return true;
        position = point;
        return false;
    }

    /// <summary>
    /// A path from start to end, both first moved to the nearest walkable point, as the list of corners
    /// including those two points (each at its floor's height): a shortest path over the raster,
    /// straightened so that no segment crosses an unwalkable cell. False, with no corners, when the mesh is
    /// empty or the two points lie in regions that do not connect.
    /// </summary>
    public bool CalculatePath(Vector3 start, Vector3 end, List<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        corners.Clear();
        int startCell = Nearest(start, float.PositiveInfinity, out var from);
        if (startCell < 0) return false;
        int endCell = Nearest(end, float.PositiveInfinity, out var to);
        if (Region[startCell] != Region[endCell]) return false;

        float u0 = (from.X - OriginX) * InverseCellSize, v0 = (from.Z - OriginZ) * InverseCellSize;
        float u1 = (to.X - OriginX) * InverseCellSize, v1 = (to.Z - OriginZ) * InverseCellSize;
        if (startCell == endCell || HasLineOfSight(u0, v0, u1, v1))
        {
            corners.Add(from);
            corners.Add(to);
            return true;
        }
        if (!FindGridPath(startCell, endCell)) return false;
        StringPull(from, to, Search.Path, corners);
        return true;
    }

    /// <summary>
    /// Traces the ground segment from → to over the walkable area. True when it leaves the area before
    /// reaching 'to', with <paramref name="hit"/> where it leaves (on the floor's height); true with hit =
    /// from when 'from' is not on the area; false with hit = to when the way is clear.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, out Vector3 hit)
    {
        int cell = CellAt(from.X, from.Z);
        if (cell < 0 || Walkable[cell] == 0)
        {
            hit = from;
            return true;
        }
        float t = GridRay.FirstBlocked(Walkable, Width, Height,
            (from.X - OriginX) * InverseCellSize, (from.Z - OriginZ) * InverseCellSize,
            (to.X - OriginX) * InverseCellSize, (to.Z - OriginZ) * InverseCellSize, out int last);
        if (t > 1f)
        {
            hit = to;
            return false;
        }
        hit = Vector3.Lerp(from, to, t);
        hit.Y = FloorY[last];
        return true;
    }

    /// <summary>Length of a polyline, such as a path's corners.</summary>
    public static float PathLength(List<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        float length = 0f;
        for (int i = 1; i < corners.Count; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
        return length;
    }

    /// <summary>A shortest path between two walkable cells into <see cref="Search"/>; landmarks only sharpen the search.</summary>
    internal bool FindGridPath(int startCell, int endCell, bool useLandmarks = true) =>
        Search.Find(Jumps, JumpMask, useLandmarks && Landmarks.Region == Region[endCell] ? Landmarks.Distances : null,
            Landmarks.Stride, Width, Width * Height, startCell, endCell);

    /// <summary>Index of the raster cell under (x, z), or −1 off the raster.</summary>
    internal int CellAt(float x, float z)
    {
        float u = (x - OriginX) * InverseCellSize, v = (z - OriginZ) * InverseCellSize;
        if (!(u >= 0f && u < Width && v >= 0f && v < Height)) return -1;
        return (int)v * Width + (int)u;
    }

    internal Vector3 CellCenter(int cell)
    {
        int z = cell / Width, x = cell - z * Width;
        return new Vector3(OriginX + (x + 0.5f) * CellSize, FloorY[cell], OriginZ + (z + 0.5f) * CellSize);
    }

    /// <summary>
    /// The walkable cell holding the nearest walkable point within maxDistance, and that point; −1 when
    /// there is none. Searches square rings of cells outward from the point and stops once a ring cannot
    /// hold anything nearer.
    /// </summary>
    int Nearest(Vector3 point, float maxDistance, out Vector3 position)
    {
        position = default;
        if (WalkableCellCount == 0 || !(maxDistance >= 0f) || !float.IsFinite(point.X) || !float.IsFinite(point.Z)
            || float.IsNaN(point.Y)) return -1;

        float u = (point.X - OriginX) * InverseCellSize, v = (point.Z - OriginZ) * InverseCellSize;
        // Search from the point's projection onto the raster: every cell is at least as far from the point
        // as the projection is, plus the cell's own distance from the projection (the raster is convex).
        float projectedU = Math.Clamp(u, 0f, Width - InsideMargin), projectedV = Math.Clamp(v, 0f, Height - InsideMargin);
        float outsideSquared = (u - projectedU) * (u - projectedU) + (v - projectedV) * (v - projectedV);
        float limit = maxDistance * InverseCellSize;
        float bestSquared = limit * limit;
        if (outsideSquared > bestSquared) return -1;

        int cx = (int)projectedU, cz = (int)projectedV;
        int rings = Math.Max(Math.Max(cx, Width - 1 - cx), Math.Max(cz, Height - 1 - cz));
        float heightScale = InverseCellSize;
        int best = -1;
        float bestU = 0f, bestV = 0f;
        for (int k = 0; k <= rings; k++)
        {
            // Every cell of ring k is at least k − 1 cells from the projection.
            if (k >= 2 && outsideSquared + (k - 1) * (k - 1) > bestSquared) break;
            int zLow = cz - k, zHigh = cz + k, xLow = Math.Max(cx - k, 0), xHigh = Math.Min(cx + k, Width - 1);
            for (int z = Math.Max(zLow, 0); z <= Math.Min(zHigh, Height - 1); z++)
            {
                bool edgeRow = z == zLow || z == zHigh;
                int step = edgeRow ? 1 : 2 * k;
                int x = edgeRow ? xLow : cx - k;
                for (; x <= (edgeRow ? xHigh : cx + k); x += step)
                {
                    if ((uint)x >= (uint)Width) continue;
                    int cell = z * Width + x;
                    if (Walkable[cell] == 0) continue;
                    float nu = u >= x && u < x + 1 ? u : Math.Clamp(u, x + InsideMargin, x + 1 - InsideMargin);
                    float nv = v >= z && v < z + 1 ? v : Math.Clamp(v, z + InsideMargin, z + 1 - InsideMargin);
                    float dy = (point.Y - FloorY[cell]) * heightScale;
                    float squared = (nu - u) * (nu - u) + (nv - v) * (nv - v) + dy * dy;
                    if (squared > bestSquared || (squared == bestSquared && best >= 0)) continue;
                    bestSquared = squared;
                    best = cell;
                    bestU = nu;
                    bestV = nv;
                }
            }
        }
        if (best < 0) return -1;
        position = new Vector3(OriginX + bestU * CellSize, FloorY[best], OriginZ + bestV * CellSize);
        return best;
    }

    bool HasLineOfSight(float u0, float v0, float u1, float v1) =>
        GridRay.FirstBlocked(Walkable, Width, Height, u0, v0, u1, v1, out _) > 1f;

    /// <summary>
    /// Straightens a path of cells: from each corner, jump to the farthest following point of the path that
    /// it can see without crossing an unwalkable cell, found by doubling the stride and then halving it
    /// (so a corner costs a few sight lines, not one per cell). Every segment kept has been checked, so the
    /// result is sound even where visibility along the path is not all-or-nothing. The exact start and end
    /// stand in for their cells' centres.
    /// </summary>
    void StringPull(Vector3 from, Vector3 to, ReadOnlySpan<int> cells, List<Vector3> corners)
    {
        int last = cells.Length + 1; // points: from, each cell's centre, to
        corners.Add(from);
        int anchor = 0;
        float au = (from.X - OriginX) * InverseCellSize, av = (from.Z - OriginZ) * InverseCellSize;
        while (anchor < last)
        {
            // The next point along the path is always in sight: it is the neighbouring cell.
            int seen = anchor + 1, hidden = -1;
            for (int stride = 2; ; stride *= 2)
            {
                int probe = Math.Min(anchor + stride, last);
                if (!SeesPoint(au, av, probe, from, to, cells, last)) { hidden = probe; break; }
                seen = probe;
                if (probe == last) break;
            }
            if (hidden > 0)
            {
                while (hidden - seen > 1)
                {
                    int middle = (seen + hidden) >> 1;
                    if (SeesPoint(au, av, middle, from, to, cells, last)) seen = middle;
                    else hidden = middle;
                }
            }
            PointAt(seen, from, to, cells, last, out au, out av);
            corners.Add(seen == last ? to : CellCenter(cells[seen - 1]));
            anchor = seen;
        }
    }

    bool SeesPoint(float u, float v, int index, Vector3 from, Vector3 to, ReadOnlySpan<int> cells, int last)
    {
        PointAt(index, from, to, cells, last, out float pu, out float pv);
        return HasLineOfSight(u, v, pu, pv);
    }

    void PointAt(int index, Vector3 from, Vector3 to, ReadOnlySpan<int> cells, int last, out float u, out float v)
    {
        if (index == 0 || index == last)
        {
            var p = index == 0 ? from : to;
            u = (p.X - OriginX) * InverseCellSize;
            v = (p.Z - OriginZ) * InverseCellSize;
            return;
        }
        int cell = cells[index - 1];
        int z = cell / Width;
        u = cell - z * Width + 0.5f;
        v = z + 0.5f;
    }
}
