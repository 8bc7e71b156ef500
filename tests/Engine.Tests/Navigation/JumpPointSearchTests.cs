/*
 * Builds a cluttered map from a seed, then sends 40 random pairs of cells through both
 * FindGridPath and the plain Dijkstra below. Whether a path exists must agree with Dijkstra and
 * with the region labels, and the costs must match. The path left in mesh.Search is then walked
 * again cell by cell, to show that it is legal and really has the cost it reports.
 */
using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

/// <summary>
/// The jump-point search must find exactly the costs a plain cell-by-cell Dijkstra finds on the same
/// raster (8 moves, diagonals √2, no corner cutting), with or without the landmark heuristic; cluttered
/// random maps exercise its pruning.
/// </summary>
public class JumpPointSearchTests
{
    [Theory]
    [InlineData(1, 0f, true, false)]
    [InlineData(2, 0.2f, true, false)]
    [InlineData(3, 0.35f, true, false)]
    [InlineData(4, 0.5f, true, false)]
    [InlineData(5, 0.3f, false, false)]
    [InlineData(6, 0.3f, true, true)]
    [InlineData(7, 0.2f, true, true)]
    public void FindsTheSameCostAsDijkstraOnClutteredMaps(int seed, float radius, bool landmarks, bool winding)
    {
        // One generator supplies the map and the pairs, so a failing seed can be repeated; an
        // added or reordered draw changes everything drawn after it.
        var random = new System.Random(seed);
        NavMeshBuildInput input;
        if (winding) input = NavMeshTestMaps.WindingRooms(3, 3, _ => random.Next(3), radius);
        else
        {
            input = NavMeshTestMaps.OpenRoom(radius);
            NavMeshTestMaps.AddFloor(input, 9, 0, 12, 9);
        }
        var size = input.WalkableBoxes.Aggregate(Vector3.Zero, (max, box) => Vector3.Max(max, box.Center));
        for (int i = 0; i < 14; i++)
        {
            var center = new Vector3(random.NextSingle() * size.X, 0.5f, random.NextSingle() * size.Z);
            var half = new Vector3(0.1f + random.NextSingle(), 0.5f, 0.1f + random.NextSingle() * 0.6f);
            // Every third box is also pitched, so its ground outline differs from that of an
            // upright one.
            var rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6.3f, i % 3 == 0 ? 0.6f : 0f, 0f);
            input.AddBlockingBox(center, half, rotation);
        }
        input.AddBlockingSphere(new Vector3(6, 0.5f, 6), 0.6f);
        var mesh = NavMeshBuilder.Build(input);
        var walkable = Enumerable.Range(0, mesh.Width * mesh.Height).Where(c => mesh.Walkable[c] != 0).ToArray();

        Assert.True(mesh.RegionCount >= 1);
        for (int pair = 0; pair < 40; pair++)
        {
            // Both ends are walkable by construction. They may be the same cell, in which case the
            // cost is 0 and the path is that single cell.
            int start = walkable[random.Next(walkable.Length)], goal = walkable[random.Next(walkable.Length)];
            float expected = Dijkstra(mesh, start, goal);
            bool found = mesh.FindGridPath(start, goal, landmarks);

            Assert.Equal(!float.IsPositiveInfinity(expected), found);
            Assert.Equal(mesh.Region[start] == mesh.Region[goal], found);
            if (!found) continue;
            Assert.Equal(expected, mesh.Search.PathCost, tolerance: 1e-3);
            var path = mesh.Search.Path;
            Assert.Equal(start, path[0]);
            Assert.Equal(goal, path[^1]);
            float cost = 0;
            for (int i = 1; i < path.Length; i++)
            {
                // Cell indices are z * width + x, so division gives the row and the remainder the
                // column. With a width of 10, going from 23 to 34 is dx = 1, dz = 1.
                int dz = path[i] / mesh.Width - path[i - 1] / mesh.Width, dx = path[i] % mesh.Width - path[i - 1] % mesh.Width;
                Assert.True(mesh.Walkable[path[i]] != 0 && Math.Abs(dx) <= 1 && Math.Abs(dz) <= 1 && (dx | dz) != 0);
                if (dx != 0 && dz != 0)
                    Assert.True(mesh.Walkable[path[i - 1] + dx] != 0 && mesh.Walkable[path[i - 1] + dz * mesh.Width] != 0, "cut a corner");
                cost += dx != 0 && dz != 0 ? MathF.Sqrt(2) : 1;
            }
            // Summing the steps again catches a path that doesn't belong to the reported cost.
            Assert.Equal(expected, cost, tolerance: 1e-3);
        }
    }

    /// <summary>
    /// Returns the cheapest cost from start to goal, or infinity when the goal can't be reached.
    /// Neighbour indices aren't range-checked, so it relies on the raster's outermost cells being
    /// unwalkable.
    /// </summary>
    static float Dijkstra(NavMeshData mesh, int start, int goal)
    {
        int w = mesh.Width;
        var cost = Enumerable.Repeat(float.PositiveInfinity, w * mesh.Height).ToArray();
        var queue = new PriorityQueue<int, float>();
        cost[start] = 0;
        queue.Enqueue(start, 0);
        while (queue.TryDequeue(out int c, out float g))
        {
            // The queue can't lower a priority, so an improved cell is queued again and its older,
            // dearer entries are skipped here.
            if (g > cost[c]) continue;
            // The cost is final only when the goal is taken off the queue; when first queued, a
            // cheaper way may still turn up.
            if (c == goal) return g;
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if ((dx | dz) == 0) continue;
                    int n = c + dz * w + dx;
                    if (mesh.Walkable[n] == 0) continue;
                    if (dx != 0 && dz != 0 && (mesh.Walkable[c + dx] == 0 || mesh.Walkable[c + dz * w] == 0)) continue;
                    float next = g + (dx != 0 && dz != 0 ? MathF.Sqrt(2) : 1);
                    if (next < cost[n]) { cost[n] = next; queue.Enqueue(n, next); }
                }
        }
        return float.PositiveInfinity;
    }
}
