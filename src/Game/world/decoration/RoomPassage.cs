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
/// obstacle; cells join side by side, as the mesh's regions do. The floor is only laid out (walls
/// read, doorways found) once a piece comes near a wall or another piece: one standing clear of
/// everything cannot cut the floor in two.
/// </summary>
internal sealed class RoomPassage
{
    // The mesh grows blockers by at least half a cell's diagonal, and puts a sampled point this far inside its cell.
    const float MinimumGrowthInCells = 0.7072f;
    const float InsideMargin = 1e-3f;
    // Cells nearer to a point than this (in cells) count as as near.
    const float TieInCells = 4 * InsideMargin;
    const float BlockerHalfHeight = 30f;
    // The player is put half a unit further in than the floor nearest to the gate's middle.
    const float SpawnStep = 0.5f;

    readonly Room _room;
    readonly Floor[][] _tiles;
    readonly int _wallLayers;
    readonly int _blockerLayers;
    readonly int _cells;
    readonly float _cellSize;
    readonly float _tile;
    readonly float _originX;
    readonly float _originZ;
    readonly float _growth;
    // 1 where a wall closes the cell; per cell, how many placed obstacles close it. Empty until laid out.
    byte[] _walls = [];
    byte[] _obstacles = [];
    // Pieces placed before the floor was laid out.
    readonly List<Footprint> _clear = new();
    // Searches run to the end within one call, so the rooms of a thread share their marks and queue.
    [ThreadStatic] static int[]? _reached;
    [ThreadStatic] static int[]? _queue;
    [ThreadStatic] static int _search;
    [ThreadStatic] static List<Collider>? _found;
    // Each a set of cells of which one must be reached: a doorway's edge row, the key's cells.
    readonly List<int[]> _targets = new();
    Vector2? _gate;
    List<int>? _starts;
    readonly List<(int Cell, Vector2 Point)> _landings = new();
    readonly List<(int Cell, Vector2 Point)> _steps = new();
    readonly List<float> _distances = new();

    /// <param name="wallLayers">The layers of the room's walls and gates.</param>
    /// <param name="blockerLayers">The layers of everything an obstacle may stand near (walls and other obstacles).</param>
    public RoomPassage(Room room, Floor[][] tiles, int wallLayers, int blockerLayers, float clearance, float cellSize)
    {
        _room = room;
        _tiles = tiles;
        _wallLayers = wallLayers;
        _blockerLayers = blockerLayers;
        var first = tiles[0][0].Transform;
        _tile = first.LocalScale.X;
        _originX = first.Position.X - _tile * 0.5f;
        _originZ = first.Position.Z - _tile * 0.5f;
        _cellSize = cellSize;
        _cells = (int)MathF.Ceiling(tiles.Length * _tile / cellSize - 1e-3f);
        _growth = MathF.Max(clearance, MinimumGrowthInCells * cellSize);
    }

    bool IsLaidOut => _walls.Length > 0;

    // The walls, the doorways, the key holder and the gate, and the pieces placed so far.
    void LayOut()
    {
        var n = _tiles.Length;
        var width = n * _tile;
        _walls = new byte[_cells * _cells];
        _obstacles = new byte[_cells * _cells];
        var middle = new Vector3(_originX + width * 0.5f, _tiles[0][0].Transform.Position.Y, _originZ + width * 0.5f);
        var found = _found ??= new List<Collider>();
        Physics.OverlapBox(middle, new Vector3(width * 0.5f, BlockerHalfHeight, width * 0.5f), Quaternion.Identity, found, _wallLayers,
            includeTriggers: false);
        foreach (var wall in found)
        {
            var b = wall.Bounds;
            Mark(_walls, new Footprint((b.Min.X + b.Max.X) * 0.5f, (b.Min.Z + b.Max.Z) * 0.5f,
                Vector2.UnitX, Vector2.UnitY, (b.Max.X - b.Min.X) * 0.5f, (b.Max.Z - b.Min.Z) * 0.5f), 1);
        }
        found.Clear();

        foreach (var side in RoomGridDirections.Sides)
            if (_room.GetWallsByDir(side) is { } walls && walls.Length == n)
                AddDoorway(side, walls, _tile, width);
        if (_room.GetWallsByDir(Vector2Int.Down) is { Length: > 0 } near &&
            near[Mathf.RoundToInt(near.Length * 0.5f)] is CollisionableDoorWall gate)
            _gate = new Vector2(gate.Transform.Position.X, gate.Transform.Position.Z);
        if (_room.GetKeyHolder() is { } key)
        {
            var at = (key._holdTransform ?? key.Transform).Position;
            AddTarget(at.X - _cellSize, at.X + _cellSize, at.Z - _cellSize, at.Z + _cellSize);
        }
        foreach (var piece in _clear) Mark(_obstacles, piece, 1);
        _clear.Clear();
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
        // A piece that touches nothing closed cannot cut the free floor in two, nor move the start
        // off it; until one comes near a wall or another piece, the floor need not be laid out.
        if (!IsLaidOut)
        {
            if (StandsClear(footprint, centre, rotation))
            {
                _clear.Add(footprint);
                return true;
            }
            LayOut();
        }
        var touches = Touches(footprint);
        Mark(_obstacles, footprint, 1);
        if (!touches || Joined()) return true;
        Mark(_obstacles, footprint, -1);
        return false;
    }

    /// <summary>A rectangle on the ground: its centre, its two axes and its half sizes along them.</summary>
    readonly record struct Footprint(float X, float Z, Vector2 UnitX, Vector2 UnitZ, float HalfX, float HalfZ);

    // Whether the footprint keeps so far from the room's edge and from every wall and piece that none
    // of the cells it closes, nor their neighbours, would be closed by anything else.
    bool StandsClear(in Footprint f, Vector3 centre, Quaternion rotation)
    {
        var margin = 2f * _growth + 1.5f * _cellSize;
        var (x0, x1, z0, z1) = Reach(f, margin);
        if (x0 <= 0 || z0 <= 0 || x1 >= _cells - 1 || z1 >= _cells - 1) return false;
        return !Physics.CheckBox(centre, new Vector3(f.HalfX + margin, BlockerHalfHeight, f.HalfZ + margin), rotation,
            _blockerLayers, includeTriggers: false);
    }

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
        var square = footprint.UnitX == Vector2.UnitX;
        for (var z = z0; z <= z1; z++)
        {
            var row = z * _cells;
            if (square)
            {
                // Unturned (walls): the row's covered centres form one run, found at once.
                var outZ = MathF.Max(MathF.Abs(_originZ + (z + 0.5f) * _cellSize - footprint.Z) - footprint.HalfZ, 0f);
                if (outZ > _growth) continue;
                var reach = footprint.HalfX + MathF.Sqrt(_growth * _growth - outZ * outZ);
                var from = Math.Max(x0, (int)MathF.Ceiling((footprint.X - reach - _originX) / _cellSize - 0.5f));
                var to = Math.Min(x1, (int)MathF.Floor((footprint.X + reach - _originX) / _cellSize - 0.5f));
                for (var x = from; x <= to; x++) layer[row + x] = (byte)(layer[row + x] + change);
                continue;
            }
            for (var x = x0; x <= x1; x++)
                if (Covers(footprint, x, z)) layer[row + x] = (byte)(layer[row + x] + change);
        }
    }

    // The cells around the footprint's box grown by the growth (or another margin), not clipped to the raster.
    (int X0, int X1, int Z0, int Z1) Reach(in Footprint f, float margin = -1f)
    {
        if (margin < 0f) margin = _growth;
        var reachX = MathF.Abs(f.UnitX.X) * (f.HalfX + margin) + MathF.Abs(f.UnitZ.X) * (f.HalfZ + margin);
        var reachZ = MathF.Abs(f.UnitX.Y) * (f.HalfX + margin) + MathF.Abs(f.UnitZ.Y) * (f.HalfZ + margin);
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
        if (_reached is null || _reached.Length < _walls.Length)
        {
            _reached = new int[_walls.Length];
            _queue = new int[_walls.Length];
            _search = 0;
        }
        var starts = StartCells();
        if (_targets.Count + (starts.Count > 0 ? 1 : 0) < 2) return true;
        var firstSearch = _search + 1;
        foreach (var seed in _targets.Count > 0 ? _targets[0] : [starts[0]])
        {
            if (IsClosed(seed) || _reached![seed] >= firstSearch) continue;
            _search++;
            Flood(seed);
            var reached = _reached;
            if (_targets.All(t => t.Any(c => reached[c] == _search)) && starts.All(c => reached[c] == _search)) return true;
        }
        return false;
    }

    // The cells the player may start on, found as the mesh finds its start: the point of free floor
    // nearest to the gate's middle, half a unit further in, and the free cell nearest to that. The
    // mesh puts that point just inside a cell's edge, so after the step it often lies as near to two
    // cells; which one the mesh takes is down to rounding, so both count. None without a gate.
    List<int> StartCells()
    {
        var starts = _starts ??= new List<int>();
        starts.Clear();
        if (_gate is not { } gate) return starts;
        Nearest(gate, _landings);
        foreach (var (_, point) in _landings)
        {
            Nearest(point + new Vector2(0f, SpawnStep), _steps);
            foreach (var (cell, _) in _steps)
                if (!starts.Contains(cell)) starts.Add(cell);
        }
        return starts;
    }

    // The free cells nearest to a point, as the mesh's own nearest-point search measures them (so that
    // the start is predicted where the mesh will put the player): by the distance to the cell's square,
    // searching rings around the point's cell; with each, the point of the cell nearest to it, kept
    // just inside the cell. Cells as near as the nearest, give or take rounding, are all listed.
    void Nearest(Vector2 at, List<(int Cell, Vector2 Point)> nearest)
    {
        nearest.Clear();
        float u = (at.X - _originX) / _cellSize, v = (at.Y - _originZ) / _cellSize;
        float pu = Math.Clamp(u, 0f, _cells - InsideMargin), pv = Math.Clamp(v, 0f, _cells - InsideMargin);
        int cx = (int)pu, cz = (int)pv;
        var rings = Math.Max(Math.Max(cx, _cells - 1 - cx), Math.Max(cz, _cells - 1 - cz));
        var outside = MathF.Sqrt((u - pu) * (u - pu) + (v - pv) * (v - pv));
        var best = float.PositiveInfinity;
        for (var k = 0; k <= rings; k++)
        {
            if (k >= 2 && outside + (k - 1) > best + TieInCells) break;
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
                    var distance = MathF.Sqrt((nu - u) * (nu - u) + (nv - v) * (nv - v));
                    if (distance > best + TieInCells) continue;
                    best = MathF.Min(best, distance);
                    nearest.Add((z * _cells + x, new Vector2(_originX + nu * _cellSize, _originZ + nv * _cellSize)));
                    _distances.Add(distance);
                }
            }
        }
        // Keep those within rounding of the nearest.
        for (var i = nearest.Count - 1; i >= 0; i--)
            if (_distances[i] > best + TieInCells) nearest.RemoveAt(i);
        _distances.Clear();
    }

    void Flood(int seed)
    {
        var queue = _queue!;
        int head = 0, tail = 0;
        queue[tail++] = seed;
        _reached![seed] = _search;
        while (head < tail)
        {
            var cell = queue[head++];
            int x = cell % _cells, z = cell / _cells;
            if (x > 0) Visit(cell - 1, ref tail);
            if (x < _cells - 1) Visit(cell + 1, ref tail);
            if (z > 0) Visit(cell - _cells, ref tail);
            if (z < _cells - 1) Visit(cell + _cells, ref tail);
        }
    }

    void Visit(int cell, ref int tail)
    {
        if (_reached![cell] == _search || IsClosed(cell)) return;
        _reached[cell] = _search;
        _queue![tail++] = cell;
    }

    (float X, float Z) CentreOf(int cell) => (_originX + (cell % _cells + 0.5f) * _cellSize, _originZ + (cell / _cells + 0.5f) * _cellSize);

    int Cell(float offset) => (int)MathF.Floor(offset / _cellSize);
}
