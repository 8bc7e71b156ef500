using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public class NavMeshPathTests
{
    const float CellSize = NavMeshBuildInput.MaxCellSize;
    static readonly float HalfCellDiagonal = CellSize * MathF.Sqrt(2) / 2;

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(0.6f)]
    public void PathGoesThroughTheDoorAndKeepsTheRadiusFromEveryWall(float radius)
    {
        var input = NavMeshTestMaps.TwoRooms(radius, doorWidth: 2f);
        var mesh = NavMeshBuilder.Build(input);
        // Both ends high in their rooms, so the path has to dip to the door below them.
        var start = new Vector3(1.5f, 0, 7.8f);
        var end = new Vector3(16.5f, 0, 7.8f);
        var corners = new List<Vector3>();

        Assert.True(mesh.CalculatePath(start, end, corners));

        Assert.True(mesh.SamplePosition(start, float.PositiveInfinity, out var snappedStart));
        Assert.True(mesh.SamplePosition(end, float.PositiveInfinity, out var snappedEnd));
        Assert.Equal(snappedStart, corners[0]);
        Assert.Equal(snappedEnd, corners[^1]);
        Assert.True(corners.Count >= 3, "two rooms joined by a door cannot be crossed in one straight line");

        // The path crosses the seam inside the door.
        bool crossesInDoor = false;
        for (int i = 1; i < corners.Count; i++)
        {
            var a = corners[i - 1];
            var b = corners[i];
            if ((a.X - 9) * (b.X - 9) > 0) continue;
            float z = a.Z + (9 - a.X) / (b.X - a.X) * (b.Z - a.Z);
            crossesInDoor |= z > 3.5f && z < 5.5f;
        }
        Assert.True(crossesInDoor);

        // No point of the path touches a wall; a walkable cell's centre keeps the radius, so the path keeps
        // it to within half a cell's diagonal, and its turning corners (cell centres) keep all of it.
        float clearance = float.PositiveInfinity;
        foreach (var p in NavMeshTestMaps.Samples(corners))
        {
            Assert.True(mesh.IsWalkable(p), $"path point {p} is off the walkable area");
            foreach (var wall in input.BlockingBoxes) clearance = MathF.Min(clearance, NavMeshTestMaps.FootprintDistance(p, wall));
        }
        Assert.True(clearance > 0f);
        Assert.True(clearance >= radius - HalfCellDiagonal - 1e-3f, $"clearance {clearance} for radius {radius}");
        for (int i = 1; i < corners.Count - 1; i++)
            foreach (var wall in input.BlockingBoxes)
                Assert.True(NavMeshTestMaps.FootprintDistance(corners[i], wall) >= radius - 1e-3f);

        // Straightened: about as long as the taut line round the two jambs of the door, grown by the radius.
        float growth = MathF.Max(radius, HalfCellDiagonal);
        var jambLeft = new Vector2(9 - NavMeshTestMaps.WallThickness / 2, 5.5f - growth);
        var jambRight = new Vector2(9 + NavMeshTestMaps.WallThickness / 2, 5.5f - growth);
        float taut = Vector2.Distance(new Vector2(start.X, start.Z), jambLeft) + Vector2.Distance(jambLeft, jambRight)
            + Vector2.Distance(jambRight, new Vector2(end.X, end.Z));
        Assert.InRange(NavMeshData.PathLength(corners), taut * 0.98f, taut * 1.02f);
    }

    [Fact]
    public void PointsInRegionsThatDoNotConnectHaveNoPath()
    {
        var mesh = NavMeshBuilder.Build(NavMeshTestMaps.TwoRooms(doorWidth: 0f));
        var corners = new List<Vector3> { Vector3.One };

        Assert.Equal(2, mesh.RegionCount);
        Assert.False(mesh.CalculatePath(new Vector3(2, 0, 2), new Vector3(16, 0, 7), corners));
        Assert.Empty(corners);
        Assert.True(mesh.CalculatePath(new Vector3(2, 0, 2), new Vector3(7, 0, 7), corners));
    }

    [Fact]
    public void OffMeshEndsAreMovedToTheNearestWalkablePoint()
    {
        var mesh = NavMeshBuilder.Build(NavMeshTestMaps.TwoRooms());
        var corners = new List<Vector3>();

        // The start is inside the outer wall and the end beyond the map, as an exit door past the last tile is.
        Assert.True(mesh.CalculatePath(new Vector3(4, 1, -0.1f), new Vector3(20, 0, 4.5f), corners));

        Assert.Equal(0.5f, corners[0].Z, 3);
        Assert.Equal(0f, corners[0].Y);
        Assert.Equal(new Vector3(17.5f, 0, 4.5f).X, corners[^1].X, 3);
        Assert.Equal(4.5f, corners[^1].Z, 3);
    }

    [Fact]
    public void AStraightLineOfSightGivesJustTheTwoEnds()
    {
        var mesh = NavMeshBuilder.Build(NavMeshTestMaps.TwoRooms());
        var corners = new List<Vector3>();

        Assert.True(mesh.CalculatePath(new Vector3(2, 0, 2), new Vector3(16, 0, 6.5f), corners));

        Assert.Equal([new Vector3(2, 0, 2), new Vector3(16, 0, 6.5f)], corners);
    }

    [Fact]
    public void RebuildingIntoTheSameMeshReplacesIt()
    {
        var input = NavMeshTestMaps.TwoRooms(doorWidth: 2f);
        var mesh = NavMeshBuilder.Build(input);
        var corners = new List<Vector3>();
        Assert.True(mesh.CalculatePath(new Vector3(2, 0, 2), new Vector3(16, 0, 7), corners));
        int version = mesh.BuildVersion;

        var rebuilt = NavMeshBuilder.Build(NavMeshTestMaps.TwoRooms(doorWidth: 0f, into: input), mesh);

        Assert.Same(mesh, rebuilt);
        Assert.Equal(version + 1, mesh.BuildVersion);
        Assert.False(mesh.CalculatePath(new Vector3(2, 0, 2), new Vector3(16, 0, 7), corners));

        // A smaller map afterwards: the second room is gone, and queries there find only the first.
        input.Clear();
        NavMeshTestMaps.AddFloor(input, 0, 0, 9, 9);
        NavMeshBuilder.Build(input, mesh);
        Assert.Equal(new NavMeshBounds(new Vector3(0, 0, 0), new Vector3(9, 0, 9)), mesh.Bounds);
        Assert.False(mesh.IsWalkable(new Vector3(13, 0, 4)));
        Assert.True(mesh.SamplePosition(new Vector3(13, 0, 4), float.PositiveInfinity, out var nearest));
        Assert.Equal(9 - 0.3f, nearest.X, 1);

        // And an empty input leaves an empty mesh on which queries fail.
        input.Clear();
        NavMeshBuilder.Build(input, mesh);
        Assert.True(mesh.IsEmpty);
        Assert.False(mesh.CalculatePath(Vector3.Zero, Vector3.One, corners));
        Assert.False(mesh.SamplePosition(Vector3.One, float.PositiveInfinity, out var unchanged));
        Assert.Equal(Vector3.One, unchanged);
    }

    [Fact]
    public void RepeatedPathQueriesAllocateNothing()
    {
        var mesh = NavMeshBuilder.Build(NavMeshTestMaps.TwoRooms());
        var corners = new List<Vector3>(64);
        var start = new Vector3(1.5f, 0, 7.8f);
        var end = new Vector3(16.5f, 0, 7.8f);
        Assert.True(mesh.CalculatePath(start, end, corners));

        SteadyAllocation.AssertNone(() =>
        {
            mesh.CalculatePath(start, end, corners);
            mesh.SamplePosition(new Vector3(-3, 0, 4), float.PositiveInfinity, out _);
            mesh.Raycast(start, end, out _);
        }, stepsPerWindow: 10);
    }
}
