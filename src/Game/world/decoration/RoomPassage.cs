using System.Numerics;
using Controllers;
using Engine.Mathematics;
using Engine.Physics;

namespace View;

/// <summary>
/// A room's floor as the navigation mesh sees it, to tell whether one more obstacle would close the
/// room's way through: its doorways, its key holder and, in the entrance room, the floor where the
/// player is put must stay joined by free cells. Cells are the mesh's own (rooms line up with its
/// raster) and close where the mesh closes them, within the characters' clearance of a wall or an
/// obstacle; cells join side by side, as the mesh's regions do. The walls are read once, when the
/// first obstacle is tried; obstacles are added as they are placed.
/// </summary>
internal sealed class RoomPassage
{
    // The mesh grows blockers by at least half a cell's diagonal, and puts a sampled point this far inside its cell.
    const float MinimumGrowthInCells = 0.7072f;
    const float InsideMargin = 1e-3f;
    const float BlockerHalfHeight = 30f;
    // The player is put half a unit further in than the floor nearest to the gate's middle.
    const float SpawnStep = 0.5f;

    readonly int _cells;
    readonly float _cellSize;
    readonly float _originX;
    readonly float _originZ;
    readonly float _growth;
    // 1 where a wall closes the cell; per cell, how many placed obstacles close it.
    readonly byte[] _walls;
    readonly byte[] _obstacles;
    // Searches run to the end within one call, so the rooms of a thread share their marks and queue.
    [ThreadStatic] static int[]? _reachedShared;
    [ThreadStatic] static int[]? _queueShared;
    [ThreadStatic] static int _search;
    [ThreadStatic] static List<Collider>? _found;
    int[] _reached = [];
    int[] _queue = [];
    // Each a set of cells of which one must be reached: a doorway's strip of floor, the key's cells.
    readonly List<int[]> _targets = new();
    Vector2? _gate;

    RoomPassage(int cells, float cellSize, float originX, float originZ, float growth)
    {
        _cells = cells;
        _cellSize = cellSize;
        _originX = originX;
        _originZ = originZ;
        _growth = growth;
        _walls = new byte[cells * cells];
        _obstacles = new byte[cells * cells];
    }

    /// <summary>The passage of a built room: its tiles, its walls on <paramref name="wallLayers"/>, its doorways and key holder.</summary>
    public static RoomPassage Of(Room room, Floor[][] tiles, int wallLayers, float clearance, float cellSize)
    {
        var n = tiles.Length;
        var first = tiles[0][0].Transform;
        var tile = first.LocalScale.X;
        var corner = first.Position - new Vector3(tile, 0f, tile) * 0.5f;
        var width = n * tile;
        var growth = MathF.Max(clearance, MinimumGrowthInCells * cellSize);
        var passage = new RoomPassage((int)MathF.Ceiling(width / cellSize - 1e-3f), cellSize, corner.X, corner.Z, growth);

        var middle = corner + new Vector3(width, 0f, width) * 0.5f;
        var found = _found ??= new List<Collider>();
        found.Clear();
        Physics.OverlapBox(middle, new Vector3(width * 0.5f, BlockerHalfHeight, width * 0.5f), Quaternion.Identity, found, wallLayers,
            includeTriggers: false);
        foreach (var wall in found)
        {
            var b = wall.Bounds;
            passage.Mark(passage._walls, new Footprint((b.Min.X + b.Max.X) * 0.5f, (b.Min.Z + b.Max.Z) * 0.5f,
                Vector2.UnitX, Vector2.UnitY, (b.Max.X - b.Min.X) * 0.5f, (b.Max.Z - b.Min.Z) * 0.5f), 1);
        }

        foreach (var side in RoomGridDirections.Sides)
            if (room.GetWallsByDir(side) is { } walls && walls.Length == n)
                passage.AddDoorway(side, walls, tile, width);
        if (room.GetWallsByDir(Vector2Int.Down) is { Length: > 0 } near &&
            near[Mathf.RoundToInt(near.Length * 0.5f)] is CollisionableDoorWall gate)
            passage._gate = new Vector2(gate.Transform.Position.X, gate.Transform.Position.Z);
        if (room.GetKeyHolder() is { } key)
        {
            var at = (key._holdTransform ?? key.Transform).Position;
            passage.AddTarget(at.X - cellSize, at.X + cellSize, at.Z - cellSize, at.Z + cellSize);
        }
        found.Clear();
        return passage;
    }

    // A doorway's row of cells along the room's edge: no obstacle comes that near a doorway, so the
    // row is free and runs on into the neighbour's. A side closed at the map's border is all walls;
    // the entrance's gate is no way through (the player's start stands for it).
    void AddDoorway(Vector2Int side, Wall?[] walls, float tile, float width)
    {
        var n = walls.Length;
        if (walls[n / 2] is BasicWall or CollisionableDoorWall) return;
        int first = n / 2, last = n / 2;
        while (first > 0 && walls[first - 1] is not (BasicWall or CollisionableDoorWall)) first--;
        while (last < n - 1 && walls[last + 1] is not (BasicWall or CollisionableDoorWall)) last++;
        var from = first * tile;
        var to = (last + 1) * tile;
        var depth = _cellSize;
        if (side == Vector2Int.Left) AddTarget(_originX, _originX + depth, _originZ + from, _originZ + to);
        else if (side == Vector2Int.Right) AddTarget(_originX + width - depth, _originX + width, _originZ + from, _originZ + to);
        else if (side == Vector2Int.Down) AddTarget(_originX + from, _originX + to, _originZ, _originZ + depth);
        else AddTarget(_originX + from, _originX + to, _originZ + width - depth, _originZ + width);
    }

    // The wall-free cells whose centres lie in the rectangle.
    void AddTarget(float minX, float maxX, float minZ, float maxZ)
    {
        var cells = new List<int>();
        int x0 = Math.Max(Cell(minX - _originX), 0), x1 = Math.Min(Cell(maxX - _originX), _cells - 1);
        int z0 = Math.Max(Cell(minZ - _originZ), 0), z1 = Math.Min(Cell(maxZ - _originZ), _cells - 1);
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                var cell = z * _cells + x;
                var (cx, cz) = CentreOf(cell);
                if (cx >= minX && cx <= maxX && cz >= minZ && cz <= maxZ && _walls[cell] == 0) cells.Add(cell);
            }
        if (cells.Count > 0) _targets.Add(cells.ToArray());
    }

    /// <summary>
    /// Adds an obstacle whose box (half extents on the ground, turned about the vertical) stands at
    /// <paramref name="centre"/>, unless it would cut a doorway, the key or the player's start off from
    /// the rest; then the passage stays as it was and the answer is false.
    /// </summary>
    public bool TryAdd(Vector3 centre, Vector3 halfExtents, Quaternion rotation)
    {
        var axisX = Vector3.Transform(Vector3.UnitX, rotation);
        var axisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        var footprint = new Footprint(centre.X, centre.Z, Vector2.Normalize(new Vector2(axisX.X, axisX.Z)),
            Vector2.Normalize(new Vector2(axisZ.X, axisZ.Z)), halfExtents.X, halfExtents.Z);
        // A piece that touches nothing closed cannot cut the free floor in two, nor move the start.
        var touches = Touches(footprint);
        Mark(_obstacles, footprint, 1);
        if (!touches || Joined()) return true;
        Mark(_obstacles, footprint, -1);
        return false;
    }

    /// <summary>A rectangle on the ground: its centre, its two axes and its half sizes along them.</summary>
    readonly record struct Footprint(float X, float Z, Vector2 UnitX, Vector2 UnitZ, float HalfX, float HalfZ);

    // Whether the grown footprint meets or borders a closed cell or the raster's edge.
    bool Touches(in Footprint footprint)
    {
        var (x0, x1, z0, z1) = Reach(footprint);
        if (x0 <= 0 || z0 <= 0 || x1 >= _cells - 1 || z1 >= _cells - 1) return true;
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                if (!Covers(footprint, x, z)) continue;
                for (var dz = -1; dz <= 1; dz++)
                    for (var dx = -1; dx <= 1; dx++)
                        if (IsClosed((z + dz) * _cells + x + dx)) return true;
            }
        return false;
    }

    // Closes (or opens again) every cell whose centre lies within the growth of the footprint.
    void Mark(byte[] layer, in Footprint footprint, int change)
    {
        var (x0, x1, z0, z1) = Reach(footprint);
        x0 = Math.Max(x0, 0);
        z0 = Math.Max(z0, 0);
        x1 = Math.Min(x1, _cells - 1);
        z1 = Math.Min(z1, _cells - 1);
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
                if (Covers(footprint, x, z)) layer[z * _cells + x] = (byte)(layer[z * _cells + x] + change);
    }

    // The cells around the grown footprint's box, not clipped to the raster.
    (int X0, int X1, int Z0, int Z1) Reach(in Footprint f)
    {
        var reachX = MathF.Abs(f.UnitX.X) * f.HalfX + MathF.Abs(f.UnitZ.X) * f.HalfZ + _growth;
        var reachZ = MathF.Abs(f.UnitX.Y) * f.HalfX + MathF.Abs(f.UnitZ.Y) * f.HalfZ + _growth;
        return (Cell(f.X - reachX - _originX), Cell(f.X + reachX - _originX), Cell(f.Z - reachZ - _originZ), Cell(f.Z + reachZ - _originZ));
    }

    bool Covers(in Footprint f, int x, int z)
    {
        var (px, pz) = CentreOf(z * _cells + x);
        var d = new Vector2(px - f.X, pz - f.Z);
        var outX = MathF.Max(MathF.Abs(Vector2.Dot(d, f.UnitX)) - f.HalfX, 0f);
        var outZ = MathF.Max(MathF.Abs(Vector2.Dot(d, f.UnitZ)) - f.HalfZ, 0f);
        return outX * outX + outZ * outZ <= _growth * _growth;
    }

    bool IsClosed(int cell) => _walls[cell] != 0 || _obstacles[cell] != 0;

    // Some stretch of free floor reaches every doorway, the key and the player's start.
    bool Joined()
    {
        var size = _walls.Length;
        if (_reachedShared is null || _reachedShared.Length < size)
        {
            _reachedShared = new int[size];
            _queueShared = new int[size];
            _search = 0;
        }
        (_reached, _queue) = (_reachedShared, _queueShared!);
        var start = StartCell();
        if (_targets.Count < 2 && start < 0) return true;
        var firstSearch = _search + 1;
        foreach (var seed in _targets.Count > 0 ? _targets[0] : [start])
        {
            if (seed < 0 || IsClosed(seed) || _reached[seed] >= firstSearch) continue;
            _search++;
            Flood(seed);
            if (_targets.All(t => t.Any(c => _reached[c] == _search)) && (start < 0 || _reached[start] == _search)) return true;
        }
        return false;
    }

    // The cell the player starts on, found as the mesh finds it: the point of free floor nearest to
    // the gate's middle, half a unit further in, and the free cell nearest to that. None without a gate.
    int StartCell()
    {
        if (_gate is not { } gate) return -1;
        var landing = Nearest(gate, out var point);
        return landing < 0 ? -1 : Nearest(point + new Vector2(0f, SpawnStep), out _);
    }

    // The free cell nearest to a point, chosen as the mesh's own nearest-point search chooses it (so
    // that the start is predicted where the mesh will put the player): by the distance to the cell's
    // square, the first in its search order among equals (rings around the point's cell, rows up,
    // cells left to right); the point is that cell's nearest point, kept just inside it.
    int Nearest(Vector2 at, out Vector2 point)
    {
        float u = (at.X - _originX) / _cellSize, v = (at.Y - _originZ) / _cellSize;
        float pu = Math.Clamp(u, 0f, _cells - InsideMargin), pv = Math.Clamp(v, 0f, _cells - InsideMargin);
        int cx = (int)pu, cz = (int)pv;
        var rings = Math.Max(Math.Max(cx, _cells - 1 - cx), Math.Max(cz, _cells - 1 - cz));
        var outside = (u - pu) * (u - pu) + (v - pv) * (v - pv);
        int best = -1;
        float bestSquared = float.PositiveInfinity, bestU = 0f, bestV = 0f;
        for (var k = 0; k <= rings; k++)
        {
            if (k >= 2 && outside + (k - 1) * (k - 1) > bestSquared) break;
            int zLow = cz - k, zHigh = cz + k, xLow = Math.Max(cx - k, 0), xHigh = Math.Min(cx + k, _cells - 1);
            for (var z = Math.Max(zLow, 0); z <= Math.Min(zHigh, _cells - 1); z++)
            {
                var edgeRow = z == zLow || z == zHigh;
                var step = edgeRow ? 1 : 2 * k;
                for (var x = edgeRow ? xLow : cx - k; x <= (edgeRow ? xHigh : cx + k); x += step)
                {
                    if ((uint)x >= (uint)_cells || IsClosed(z * _cells + x)) continue;
                    var nu = u >= x && u < x + 1 ? u : Math.Clamp(u, x + InsideMargin, x + 1 - InsideMargin);
                    var nv = v >= z && v < z + 1 ? v : Math.Clamp(v, z + InsideMargin, z + 1 - InsideMargin);
                    var squared = (nu - u) * (nu - u) + (nv - v) * (nv - v);
                    if (squared >= bestSquared) continue;
                    (best, bestSquared, bestU, bestV) = (z * _cells + x, squared, nu, nv);
                }
            }
        }
        point = new Vector2(_originX + bestU * _cellSize, _originZ + bestV * _cellSize);
        return best;
    }

    void Flood(int seed)
    {
        int head = 0, tail = 0;
        _queue[tail++] = seed;
        _reached[seed] = _search;
        while (head < tail)
        {
            var cell = _queue[head++];
            int x = cell % _cells, z = cell / _cells;
            if (x > 0) Visit(cell - 1, ref tail);
            if (x < _cells - 1) Visit(cell + 1, ref tail);
            if (z > 0) Visit(cell - _cells, ref tail);
            if (z < _cells - 1) Visit(cell + _cells, ref tail);
        }
    }

    void Visit(int cell, ref int tail)
    {
        if (_reached[cell] == _search || IsClosed(cell)) return;
        _reached[cell] = _search;
        _queue[tail++] = cell;
    }

    (float X, float Z) CentreOf(int cell) => (_originX + (cell % _cells + 0.5f) * _cellSize, _originZ + (cell / _cells + 0.5f) * _cellSize);

    int Cell(float offset) => (int)MathF.Floor(offset / _cellSize);
}
