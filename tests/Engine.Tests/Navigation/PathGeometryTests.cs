using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

/// <summary>
/// Where a path goes, checked against the raster itself: no segment may touch the closed square of an
/// unwalkable cell (touching only its corner is cutting between two blocked cells), and a path that
/// cannot be a straight line is longer than one.
/// </summary>
public class PathGeometryTests
{
    [Fact]
    public void A_path_never_slips_between_two_blocks_that_meet_at_a_corner()
    {
        // Two blocks whose blocked cells meet corner to corner at (4.5, 4.5) (the raster grows a blocker by
        // a little under a quarter unit, here into the cells up to that corner and no further); the
        // straight line between the ends runs exactly through it. With no agent radius nothing but the
        // corner rule closes the gap.
        var input = NavMeshTestMaps.OpenRoom(agentRadius: 0f);
        input.AddBlockingBox(new Vector3(3.65f, 1, 3.65f), new Vector3(0.65f, 1, 0.65f), Quaternion.Identity);
        input.AddBlockingBox(new Vector3(5.35f, 1, 5.35f), new Vector3(0.65f, 1, 0.65f), Quaternion.Identity);
        var mesh = NavMeshBuilder.Build(input);
        var start = new Vector3(3.5f, 0, 5.5f);
        var end = new Vector3(5.5f, 0, 3.5f);
        var corners = new List<Vector3>();

        Assert.False(IsClear(mesh, start, end), "the fixture's straight line must touch both blocks");
        Assert.True(mesh.CalculatePath(start, end, corners));

        AssertClearOfBlockedCells(mesh, corners);
        Assert.True(corners.Count >= 3);
        Assert.True(mesh.IsWalkable(new Vector3(4.625f, 0, 4.375f)) && mesh.IsWalkable(new Vector3(4.375f, 0, 4.625f)));
        Assert.False(mesh.IsWalkable(new Vector3(4.375f, 0, 4.375f)) || mesh.IsWalkable(new Vector3(4.625f, 0, 4.625f)));
        // The taut way round either block's cells ([2.75, 4.5] square) passes three of their corners: 1.25 + 1.75 + 1.75 + 1.25.
        Assert.InRange(NavMeshData.PathLength(corners), 6f, 6.6f);
        Assert.True(mesh.Raycast(start, end, out _), "a ray through the corner is blocked as well");
    }

    [Theory]
    [InlineData(11, 0f)]
    [InlineData(12, 0.3f)]
    [InlineData(13, 0.45f)]
    public void Paths_on_cluttered_maps_keep_off_every_blocked_cell_and_bend_only_when_they_must(int seed, float radius)
    {
        var random = new System.Random(seed);
        var input = NavMeshTestMaps.TwoRooms(radius, doorWidth: 2f);
        for (int i = 0; i < 16; i++)
        {
            var center = new Vector3(random.NextSingle() * 18, 0.5f, random.NextSingle() * 9);
            var half = new Vector3(0.1f + random.NextSingle() * 0.8f, 0.5f, 0.1f + random.NextSingle() * 0.8f);
            // Half of them square to the raster, so that blocked cells meet corner to corner.
            var rotation = i % 2 == 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.NextSingle() * 6.3f);
            input.AddBlockingBox(center, half, rotation);
        }
        var mesh = NavMeshBuilder.Build(input);
        var corners = new List<Vector3>();
        int bent = 0;
        for (int pair = 0; pair < 60; pair++)
        {
            var a = new Vector3(random.NextSingle() * 18, 0, random.NextSingle() * 9);
            var b = new Vector3(random.NextSingle() * 18, 0, random.NextSingle() * 9);
            if (!mesh.CalculatePath(a, b, corners)) continue;

            AssertClearOfBlockedCells(mesh, corners);
            float straight = Vector3.Distance(corners[0], corners[^1]);
            float length = NavMeshData.PathLength(corners);
            Assert.True(length >= straight - 1e-4f);
            if (IsClear(mesh, corners[0], corners[^1])) continue;
            bent++;
            Assert.True(corners.Count >= 3, $"{corners[0]} → {corners[^1]} cannot be walked straight");
            Assert.True(length > straight + 1e-3f, $"{corners[0]} → {corners[^1]}: {length} against {straight}");
        }
        Assert.True(bent >= 10, "the maps must force turns");
    }

    /// <summary>True when the ground segment a → b touches no unwalkable cell's closed square.</summary>
    static bool IsClear(NavMeshData mesh, Vector3 a, Vector3 b)
    {
        var (u0, v0) = Raster(mesh, a);
        var (u1, v1) = Raster(mesh, b);
        int xLow = (int)MathF.Floor(MathF.Min(u0, u1)) - 1, xHigh = (int)MathF.Floor(MathF.Max(u0, u1)) + 1;
        int zLow = (int)MathF.Floor(MathF.Min(v0, v1)) - 1, zHigh = (int)MathF.Floor(MathF.Max(v0, v1)) + 1;
        for (int z = zLow; z <= zHigh; z++)
            for (int x = xLow; x <= xHigh; x++)
            {
                bool walkable = x >= 0 && z >= 0 && x < mesh.Width && z < mesh.Height && mesh.Walkable[z * mesh.Width + x] != 0;
                if (!walkable && TouchesSquare(u0, v0, u1, v1, x, z)) return false;
            }
        return true;
    }

    static void AssertClearOfBlockedCells(NavMeshData mesh, List<Vector3> corners)
    {
        for (int i = 1; i < corners.Count; i++)
            Assert.True(IsClear(mesh, corners[i - 1], corners[i]), $"segment {i}: {corners[i - 1]} → {corners[i]} touches a blocked cell");
    }

    static (float U, float V) Raster(NavMeshData mesh, Vector3 p) =>
        ((p.X - mesh.OriginX) / mesh.CellSize, (p.Z - mesh.OriginZ) / mesh.CellSize);

    /// <summary>Whether the segment meets the closed unit square [x, x + 1] × [z, z + 1] (clipping it by the four sides).</summary>
    static bool TouchesSquare(float u0, float v0, float u1, float v1, int x, int z)
    {
        float t0 = 0f, t1 = 1f, du = u1 - u0, dv = v1 - v0;
        return Clip(-du, u0 - x, ref t0, ref t1) && Clip(du, x + 1 - u0, ref t0, ref t1)
            && Clip(-dv, v0 - z, ref t0, ref t1) && Clip(dv, z + 1 - v0, ref t0, ref t1);
    }

    static bool Clip(float p, float q, ref float t0, ref float t1)
    {
        if (p == 0f) return q >= 0f;
        float r = q / p;
        if (p < 0f)
        {
            if (r > t1) return false;
            t0 = MathF.Max(t0, r);
        }
        else
        {
            if (r < t0) return false;
            t1 = MathF.Min(t1, r);
        }
        return true;
    }
}
