using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Builds a <see cref="NavMeshData"/> from plain shapes, synchronously:
/// 1. the raster covers the walkable boxes' footprint plus a border of one unwalkable cell;
/// 2. each cell's floor is the highest walkable top whose footprint holds the cell's centre;
/// 3. a blocker closes every cell whose centre lies within the agent radius (at least half a cell's
///    diagonal) of its ground outline, where it reaches into the band [floor, floor + agent height] of
///    that cell;
/// 4. cells within the agent radius of the floor's edge close too;
/// 5. connected regions are labelled, and the jump table and landmark distances that path searches use
///    are filled.
/// Building into an existing mesh reuses its arrays when they are large enough.
/// </summary>
public static class NavMeshBuilder
{
    // A blocker has to rise this far above the floor to count, so floor tiles that are also on a
    // blocking layer, or flat pads lying on the floor, do not close it.
    const float FloorTolerance = 0.01f;

    // Blockers are grown by at least half a cell's diagonal, so that no walkable cell's square overlaps a
    // blocker even when the agent radius is tiny, and a wall thinner than a cell still closes every row.
    const float MinimumGrowthInCells = 0.7072f;

    // Jumps are stored as shorts; and a raster of more than 16M cells (1 km square at a quarter unit) is
    // not what this is for.
    const int MaxCellsPerSide = short.MaxValue;
    const long MaxCells = 1 << 24;

    public static NavMeshData Build(NavMeshBuildInput input, NavMeshData? reuse = null)
    {
        ArgumentNullException.ThrowIfNull(input);
        Validate(input);
        var mesh = reuse ?? new NavMeshData();
        float cellSize = input.CellSize;
        mesh.CellSize = cellSize;
        mesh.InverseCellSize = 1f / cellSize;
        mesh.AgentRadius = input.AgentRadius;
        mesh.AgentHeight = input.AgentHeight;
        mesh.BuildVersion++;

        if (!FloorBounds(input.WalkableBoxes, out var min, out var max))
        {
            mesh.Width = mesh.Height = 0;
            mesh.WalkableCellCount = mesh.RegionCount = 0;
            mesh.Bounds = default;
            return mesh;
        }
        mesh.Bounds = new NavMeshBounds(min, max);
        int width = (int)MathF.Ceiling((max.X - min.X) / cellSize) + 2;
        int height = (int)MathF.Ceiling((max.Z - min.Z) / cellSize) + 2;
        if (width > MaxCellsPerSide || height > MaxCellsPerSide || (long)width * height > MaxCells)
            throw new InvalidOperationException(
                $"The walkable area ({max.X - min.X} x {max.Z - min.Z}) is too large for a raster of cell size {cellSize}.");
        mesh.Width = width;
        mesh.Height = height;
        mesh.OriginX = min.X - cellSize;
        mesh.OriginZ = min.Z - cellSize;
        int cells = width * height;
        EnsureCapacity(mesh, cells);

        RasterizeFloors(mesh, input.WalkableBoxes, cells);
        CarveBlockers(mesh, input);
        ErodeFloorEdges(mesh, input.AgentRadius);
        int largestRegion = LabelRegions(mesh, cells);
        JumpTable.Compute(mesh.Walkable, width, height, mesh.Jumps, mesh.JumpMask, mesh.OpenCells);
        mesh.Landmarks.Compute(mesh.Walkable, mesh.Region, width, cells, largestRegion);
        return mesh;
    }

    static void Validate(NavMeshBuildInput input)
    {
        if (!(input.CellSize > 0f && input.CellSize <= NavMeshBuildInput.MaxCellSize))
            throw new ArgumentOutOfRangeException(nameof(input), input.CellSize,
                $"CellSize must be in (0, {NavMeshBuildInput.MaxCellSize}].");
        if (!(input.AgentRadius >= 0f && float.IsFinite(input.AgentRadius)))
            throw new ArgumentOutOfRangeException(nameof(input), input.AgentRadius, "AgentRadius must be finite and not negative.");
        if (!(input.AgentHeight > 0f && float.IsFinite(input.AgentHeight)))
            throw new ArgumentOutOfRangeException(nameof(input), input.AgentHeight, "AgentHeight must be finite and positive.");
    }

    static void EnsureCapacity(NavMeshData mesh, int cells)
    {
        if (mesh.Walkable.Length < cells)
        {
            mesh.Walkable = new byte[cells];
            mesh.FloorY = new float[cells];
            mesh.Region = new int[cells];
            // A row holds at most half its cells' worth of runs, and there are no more regions than runs.
            int runs = cells / 2 + 1;
            mesh.RunStart = new int[runs];
            mesh.RunEnd = new int[runs];
            mesh.RunSet = new int[runs];
            mesh.RunLabel = new int[runs];
            mesh.RegionSize = new int[runs + 1];
            mesh.Jumps = new short[cells * GridDirections.Count];
            mesh.JumpMask = new byte[cells];
            mesh.OpenCells = new short[cells];
        }
        mesh.Search.EnsureCapacity(cells);
    }

    static bool FloorBounds(List<NavMeshBox> boxes, out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.PositiveInfinity);
        max = new Vector3(float.NegativeInfinity);
        foreach (var box in boxes)
        {
            var half = WorldHalfExtents(box);
            var top = box.Center.Y + half.Y;
            min = Vector3.Min(min, new Vector3(box.Center.X - half.X, top, box.Center.Z - half.Z));
            max = Vector3.Max(max, new Vector3(box.Center.X + half.X, top, box.Center.Z + half.Z));
        }
        return min.X < max.X && min.Z < max.Z && float.IsFinite(min.X + min.Z + max.X + max.Z);
    }

    static Vector3 WorldHalfExtents(in NavMeshBox box)
    {
        if (GroundFootprint.IsUnrotated(box.Rotation)) return Vector3.Abs(box.HalfExtents);
        GroundFootprint.BoxAxes(box, out var ax, out var ay, out var az);
        return Vector3.Abs(ax) + Vector3.Abs(ay) + Vector3.Abs(az);
    }

    static void RasterizeFloors(NavMeshData mesh, List<NavMeshBox> boxes, int cells)
    {
        var floor = mesh.FloorY;
        floor.AsSpan(0, cells).Fill(float.NegativeInfinity);
        int width = mesh.Width;
        foreach (var box in boxes)
        {
            var half = WorldHalfExtents(box);
            float top = box.Center.Y + half.Y;
            CellRange(mesh, box.Center.X - half.X, box.Center.X + half.X, mesh.OriginX, mesh.Width, out int x0, out int x1);
            CellRange(mesh, box.Center.Z - half.Z, box.Center.Z + half.Z, mesh.OriginZ, mesh.Height, out int z0, out int z1);
            for (int z = z0; z <= z1; z++)
            {
                var row = floor.AsSpan(z * width, width);
                for (int x = x0; x <= x1; x++)
                    if (top > row[x]) row[x] = top;
            }
        }
        var walkable = mesh.Walkable;
        for (int c = 0; c < cells; c++) walkable[c] = floor[c] > float.NegativeInfinity ? (byte)1 : (byte)0;
    }

    // Cells whose centres lie in [low, high).
    static void CellRange(NavMeshData mesh, float low, float high, float origin, int count, out int first, out int last)
    {
        float inverse = mesh.InverseCellSize;
        first = Math.Max((int)MathF.Ceiling((low - origin) * inverse - 0.5f), 0);
        last = Math.Min((int)MathF.Ceiling((high - origin) * inverse - 0.5f) - 1, count - 1);
    }

    static void CarveBlockers(NavMeshData mesh, NavMeshBuildInput input)
    {
        float growth = MathF.Max(input.AgentRadius, MinimumGrowthInCells * mesh.CellSize);
        Span<Vector2> hull = stackalloc Vector2[2 * GroundFootprint.MaxHullPoints];
        Span<Vector2> grown = stackalloc Vector2[2 * GroundFootprint.MaxHullPoints];
        var footprint = new GroundFootprint(hull, grown);
        foreach (var box in input.BlockingBoxes)
        {
            footprint.SetBox(box, growth);
            Carve(mesh, ref footprint, input.AgentHeight);
        }
        foreach (var capsule in input.BlockingCapsules)
        {
            footprint.SetCapsule(capsule, growth);
            Carve(mesh, ref footprint, input.AgentHeight);
        }
    }

    static void Carve(NavMeshData mesh, ref GroundFootprint footprint, float agentHeight)
    {
        if (!float.IsFinite(footprint.MinY + footprint.MaxY + footprint.Center.X + footprint.Center.Y)) return;
        float cellSize = mesh.CellSize, inverse = mesh.InverseCellSize;
        int width = mesh.Width;
        int z0 = Math.Max((int)MathF.Floor((footprint.Center.Y + footprint.Min.Y - mesh.OriginZ) * inverse - 0.5f), 0);
        int z1 = Math.Min((int)MathF.Ceiling((footprint.Center.Y + footprint.Max.Y - mesh.OriginZ) * inverse - 0.5f), mesh.Height - 1);
        var floor = mesh.FloorY;
        var walkable = mesh.Walkable;
        // A cell closes when the blocker reaches into its band: above the floor and below head height.
        float minY = footprint.MinY - agentHeight, maxY = footprint.MaxY - FloorTolerance;
        for (int z = z0; z <= z1; z++)
        {
            if (!footprint.RowSpan(mesh.OriginZ + (z + 0.5f) * cellSize, out float low, out float high)) continue;
            int x0 = Math.Max((int)MathF.Floor((low - mesh.OriginX) * inverse - 0.5f) + 1, 0);
            int x1 = Math.Min((int)MathF.Ceiling((high - mesh.OriginX) * inverse - 0.5f) - 1, width - 1);
            int row = z * width;
            for (int x = x0; x <= x1; x++)
            {
                float y = floor[row + x];
                if (y < maxY && y > minY) walkable[row + x] = 0;
            }
        }
    }

    /// <summary>
    /// Closes floor cells whose centre lies within the radius of a cell with no floor. Only cells with no
    /// floor that touch the floor (the edge) need to stamp their disc: any nearer no-floor cell is
    /// reached through one of them.
    /// </summary>
    static void ErodeFloorEdges(NavMeshData mesh, float radius)
    {
        int reach = (int)MathF.Ceiling(radius * mesh.InverseCellSize + 0.5f);
        float limit = radius * mesh.InverseCellSize;
        if (limit <= 0f) return;
        // Offsets of the cells whose centre lies within the radius of the stamping cell's square.
        Span<int> offsetX = stackalloc int[(2 * reach + 1) * (2 * reach + 1)];
        Span<int> offsetZ = stackalloc int[offsetX.Length];
        int offsets = 0;
        for (int dz = -reach; dz <= reach; dz++)
            for (int dx = -reach; dx <= reach; dx++)
            {
                float gx = MathF.Max(MathF.Abs(dx) - 0.5f, 0f), gz = MathF.Max(MathF.Abs(dz) - 0.5f, 0f);
                if (gx * gx + gz * gz >= limit * limit) continue;
                offsetX[offsets] = dx;
                offsetZ[offsets] = dz;
                offsets++;
            }

        int width = mesh.Width, height = mesh.Height;
        var floor = mesh.FloorY;
        var walkable = mesh.Walkable;
        for (int z = 0; z < height; z++)
        {
            for (int x = 0; x < width; x++)
            {
                int c = z * width + x;
                if (floor[c] > float.NegativeInfinity) continue;
                bool edge = (x > 0 && floor[c - 1] > float.NegativeInfinity)
                    || (x < width - 1 && floor[c + 1] > float.NegativeInfinity)
                    || (z > 0 && floor[c - width] > float.NegativeInfinity)
                    || (z < height - 1 && floor[c + width] > float.NegativeInfinity);
                if (!edge) continue;
                for (int i = 0; i < offsets; i++)
                {
                    int sx = x + offsetX[i], sz = z + offsetZ[i];
                    if ((uint)sx < (uint)width && (uint)sz < (uint)height) walkable[sz * width + sx] = 0;
                }
            }
        }
    }

    /// <summary>
    /// Labels 4-connected walkable cells; with no corner cutting that is exactly what a path can join.
    /// Works on runs of walkable cells along rows: a run joins every run of the row below that it overlaps
    /// (union-find), then each run's cells get its set's label, numbered in raster order. Returns the label
    /// of the largest region, 0 when there is none.
    /// </summary>
    static int LabelRegions(NavMeshData mesh, int cells)
    {
        int width = mesh.Width, height = mesh.Height;
        var walkable = mesh.Walkable;
        var runStart = mesh.RunStart;
        var runEnd = mesh.RunEnd;
        var set = mesh.RunSet;

        int runs = 0, below = 0, belowEnd = 0;
        for (int z = 1; z < height - 1; z++)
        {
            int rowRuns = runs;
            var row = walkable.AsSpan(z * width, width);
            for (int x = 1; x < width - 1;)
            {
                int offset = row[x..].IndexOfAnyExcept((byte)0);
                if (offset < 0) break;
                int first = x + offset;
                int length = row[first..].IndexOf((byte)0); // the border ends every run
                runStart[runs] = z * width + first;
                runEnd[runs] = z * width + first + length;
                set[runs] = runs;
                // Join the runs of the row below that overlap this one.
                while (below < belowEnd && runEnd[below] + width <= runStart[runs]) below++;
                for (int b = below; b < belowEnd && runStart[b] + width < runEnd[runs]; b++) Union(set, b, runs);
                runs++;
                x = first + length;
            }
            below = rowRuns;
            belowEnd = runs;
        }

        var region = mesh.Region;
        var label = mesh.RunLabel;
        var size = mesh.RegionSize;
        Array.Clear(region, 0, cells);
        int regions = 0, largest = 0, walkableCount = 0;
        size[0] = 0;
        for (int r = 0; r < runs; r++)
        {
            // A set's root is its first run, so it is labelled before the rest of the set.
            int root = Find(set, r);
            if (root == r) size[label[r] = ++regions] = 0;
            int length = runEnd[r] - runStart[r];
            region.AsSpan(runStart[r], length).Fill(label[root]);
            size[label[root]] += length;
            walkableCount += length;
            if (size[label[root]] > size[largest]) largest = label[root];
        }
        mesh.RegionCount = regions;
        mesh.WalkableCellCount = walkableCount;
        return largest;
    }

    static int Find(int[] set, int run)
    {
        while (set[run] != run)
        {
            set[run] = set[set[run]];
            run = set[run];
        }
        return run;
    }

    // Keeps the smaller index as the root, so a set's root is its first run in raster order.
    static void Union(int[] set, int a, int b)
    {
        a = Find(set, a);
        b = Find(set, b);
        if (a < b) set[b] = a;
        else if (b < a) set[a] = b;
    }
}
