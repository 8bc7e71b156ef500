/*
 * Checks what a NavMeshData answers to point samples, rays, walkability and bounds, using
 * hand-worked coordinates and, for sampling, an exhaustive search over the raster. The
 * table-driven tests share one static mesh and only query it, so their order does not matter. The
 * randomized test builds its own cluttered mesh, because its boxes would spoil the coordinates in
 * the tables. The last test pins down the answers of a mesh that was never built.
 */
using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

/// <summary>
/// Sampling, rays and walkability on the two-room map with an agent radius of 0.3. With cells of 0.25
/// starting a cell before x = 0, the last open column before a wall face at x = 8.75 ends at x = 8.5 and
/// the first one after the face at 9.25 starts at 9.5; along the outer wall (face at 0.25) the first open
/// column starts at 0.5.
/// </summary>
public class NavMeshSampleTests
{
    /// <summary>
    /// Static, so the mesh is built once although xUnit makes a new instance of the class for each
    /// case. The tables below depend on the radius of 0.3 and the door width of 2.
    /// </summary>
    static readonly NavMeshData Mesh = NavMeshBuilder.Build(NavMeshTestMaps.TwoRooms(agentRadius: 0.3f, doorWidth: 2f));

    /// <summary>
    /// Each row holds the query, the distance allowed, whether a point is found, and the position
    /// expected. A failed sample hands back the query point. In the seam wall, 9.1 is 0.4 from the
    /// open cell at 9.5 and 0.6 from the one ending at 8.5, so 9.5 wins. From x = -3 the nearest
    /// open edge is 3.5 away, so a limit of 3 fails.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool, Vector3> Samples => new()
    {
        { "inside: straight down onto the floor", new(3, 0.5f, 3), 1f, true, new(3, 0, 3) },
        { "at exactly the distance allowed", new(3, 1, 3), 1f, true, new(3, 0, 3) },
        { "too high above the floor", new(3, 1.5f, 3), 1f, false, new(3, 1.5f, 3) },
        { "in the seam wall: the nearer side", new(9.1f, 0, 1), float.PositiveInfinity, true, new(9.5f, 0, 1) },
        { "in the eroded margin of the outer wall", new(0.3f, 0, 4), 1f, true, new(0.5f, 0, 4) },
        { "outside the map", new(-3, 0, 4), float.PositiveInfinity, true, new(0.5f, 0, 4) },
        { "outside the map, beyond the distance allowed", new(-3, 0, 4), 3f, false, new(-3, 0, 4) },
        { "far outside a corner", new(-40, 0, -30), float.PositiveInfinity, true, new(0.5f, 0, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void SamplePositionFindsTheNearestWalkablePoint(string name, Vector3 point, float maxDistance, bool found, Vector3 expected)
    {
        // Compared inside Assert.True so that a failure can show the name of the row.
        Assert.True(found == Mesh.SamplePosition(point, maxDistance, out var position), name);

        Assert.True(Vector3.Distance(expected, position) < 1e-3f, $"{name}: {position}");
        // The point found may lie on an edge shared with a blocked cell, as at x = 9.5, and must
        // still count as walkable.
        if (found) Assert.True(Mesh.IsWalkable(position), name);
    }

    [Fact]
    public void SamplePositionAgreesWithALookAtEveryCell()
    {
        // Turned boxes of all sizes, and points anywhere: inside them, between them, off the map, above it.
        var random = new System.Random(3);
        var input = NavMeshTestMaps.TwoRooms(agentRadius: 0.3f, doorWidth: 2f);
        for (int i = 0; i < 25; i++)
            input.AddBlockingBox(new Vector3(random.NextSingle() * 18, 0.5f, random.NextSingle() * 9),
                new Vector3(0.2f + random.NextSingle(), 0.5f, 0.2f + random.NextSingle()),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.NextSingle() * 6.3f));
        var mesh = NavMeshBuilder.Build(input);
        float half = mesh.CellSize / 2;
        for (int i = 0; i < 400; i++)
        {
            // Reaches about 4 units past each side of the 18 by 9 floor, and from 1 below it to 2
            // above.
            var point = new Vector3(-4 + random.NextSingle() * 26, random.NextSingle() * 3 - 1, -4 + random.NextSingle() * 17);
            float maxDistance = i % 3 == 0 ? float.PositiveInfinity : random.NextSingle() * 4;
            float nearest = float.PositiveInfinity;
            for (int cell = 0; cell < mesh.Width * mesh.Height; cell++)
            {
                if (mesh.Walkable[cell] == 0) continue;
                var c = mesh.CellCenter(cell);
                // Clamping x and z to the cell's square gives the point of that cell nearest to
                // the query, at the cell's own height.
                var onSquare = new Vector3(Math.Clamp(point.X, c.X - half, c.X + half), c.Y, Math.Clamp(point.Z, c.Z - half, c.Z + half));
                nearest = MathF.Min(nearest, Vector3.Distance(point, onSquare));
            }
            // When the nearest cell lies almost exactly at the limit, rounding could decide either
            // way, so the case is skipped. An infinite limit is not skipped.
            if (MathF.Abs(nearest - maxDistance) < 1e-3f) continue;

            bool found = mesh.SamplePosition(point, maxDistance, out var position);

            Assert.Equal(nearest <= maxDistance, found);
            // Distances are compared, not positions, because two cells can be equally near.
            if (found) Assert.Equal(nearest, Vector3.Distance(point, position), tolerance: 1e-3);
        }
    }

    /// <summary>
    /// The flag is true when the ray is blocked. A free ray reports its end point as the hit, and
    /// one that starts on blocked ground reports its start.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool, Vector3> Rays => new()
    {
        { "into the seam wall", new(5, 0, 2), new(13, 0, 2), true, new(8.5f, 0, 2) },
        { "through the door", new(5, 0, 4.5f), new(13, 0, 4.5f), false, new(13, 0, 4.5f) },
        { "short of the wall", new(5, 0, 2), new(8, 0, 2), false, new(8, 0, 2) },
        { "starting inside a wall", new(9, 0, 2), new(5, 0, 2), true, new(9, 0, 2) },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void RaycastStopsWhereTheWalkableAreaEnds(string name, Vector3 from, Vector3 to, bool blocked, Vector3 expected)
    {
        Assert.True(blocked == Mesh.Raycast(from, to, out var hit), name);
        Assert.True(Vector3.Distance(expected, hit) < 1e-3f, $"{name}: {hit}");
    }

    [Theory]
    [InlineData(3f, 3f, true)]
    [InlineData(9f, 4.5f, true)]   // in the door
    [InlineData(9f, 2f, false)]    // in the seam wall
    [InlineData(0.4f, 4f, false)]  // within the radius of the outer wall
    [InlineData(-1f, 4f, false)]   // off the map
    public void IsWalkableReadsTheErodedRaster(float x, float z, bool walkable) =>
        Assert.Equal(walkable, Mesh.IsWalkable(new Vector3(x, 0, z)));

    [Fact]
    public void BoundsCoverTheFloorTiles() =>
        Assert.Equal(new NavMeshBounds(new Vector3(0, 0, 0), new Vector3(18, 0, 9)), Mesh.Bounds);

    [Fact]
    public void AnUnbuiltMeshAnswersNothing()
    {
        var empty = new NavMeshData();
        Assert.True(empty.IsEmpty);
        Assert.False(empty.SamplePosition(Vector3.One, float.PositiveInfinity, out var position));
        Assert.Equal(Vector3.One, position);
        Assert.False(empty.IsWalkable(Vector3.Zero));
        // With nothing walkable a ray counts as blocked, so this query returns true where the
        // others return false.
        Assert.True(empty.Raycast(Vector3.Zero, Vector3.One, out _));
        Assert.False(empty.CalculatePath(Vector3.Zero, Vector3.One, new List<Vector3>()));
    }
}
