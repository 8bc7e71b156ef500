/*
 * Builds an open room with a single blocker and compares every inner cell of the mesh with a
 * distance computed straight from the blocker's shape. A second test checks that a very thin wall
 * still separates the floor into two regions.
 */
using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

/// <summary>
/// Blockers close exactly the cells whose centre lies within the agent radius of their ground outline,
/// whatever their rotation, and only where they reach the agent's height band. The distances are worked
/// out here independently, from the shapes in 3D.
/// </summary>
public class NavMeshCarvingTests
{
    const float Radius = 0.3f;
    /// <summary>
    /// Cells whose distance is within this much of the radius may come out either way, so rounding
    /// at the edge doesn't decide a test: below 0.29 must be closed, above 0.31 open.
    /// </summary>
    const float Tolerance = 0.01f;

    static readonly Quaternion Yaw30 = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 6);
    static readonly Quaternion Yaw45 = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
    static readonly Quaternion Tilted = Quaternion.CreateFromYawPitchRoll(0.35f, 0.87f, 0.3f);

    /// <summary>
    /// Each row sets exactly one of box and capsule, and the flag says whether it should block. Box
    /// sizes are half extents: the box at 2.3 reaches down to 1.8 and blocks, the one at 3 only to
    /// 2.5 and doesn't. The pad's top, at 0.008, is too low to count. A sphere is a capsule whose
    /// two ends coincide.
    /// </summary>
    public static TheoryData<string, NavMeshBox?, NavMeshCapsule?, bool> Shapes => new()
    {
        { "box turned 30 degrees", new NavMeshBox(new(4.5f, 1, 4.5f), new(1, 1, 0.3f), Yaw30), null, true },
        { "cube turned 45 degrees", new NavMeshBox(new(4.5f, 0.6f, 4.5f), new(0.6f, 0.6f, 0.6f), Yaw45), null, true },
        { "box tilted on all axes", new NavMeshBox(new(4.5f, 1, 4.5f), new(1, 0.2f, 0.4f), Tilted), null, true },
        { "sheet with no thickness", new NavMeshBox(new(4.5f, 1, 4.5f), new(1.5f, 1, 0), Quaternion.Identity), null, true },
        { "sphere", null, new NavMeshCapsule(new(4.5f, 0.7f, 4.5f), new(4.5f, 0.7f, 4.5f), 0.7f), true },
        { "capsule lying down", null, new NavMeshCapsule(new(3.5f, 0.4f, 4), new(5.5f, 0.4f, 5.2f), 0.4f), true },
        { "capsule standing", null, new NavMeshCapsule(new(4.5f, 0.3f, 4.5f), new(4.5f, 1.7f, 4.5f), 0.3f), true },
        { "box reaching down to head height", new NavMeshBox(new(4.5f, 2.3f, 4.5f), new(1, 0.5f, 1), Yaw30), null, true },
        { "box above head height", new NavMeshBox(new(4.5f, 3, 4.5f), new(1, 0.5f, 1), Yaw30), null, false },
        { "flat pad on the floor", new NavMeshBox(new(4.5f, 0.004f, 4.5f), new(1, 0.004f, 1), Quaternion.Identity), null, false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void BlockersCloseTheCellsWithinTheRadiusOfTheirOutline(string name, NavMeshBox? box, NavMeshCapsule? capsule, bool blocks)
    {
        var input = NavMeshTestMaps.OpenRoom(Radius);
        if (box is { } b) input.BlockingBoxes.Add(b);
        if (capsule is { } c) input.BlockingCapsules.Add(c);
        var mesh = NavMeshBuilder.Build(input);

        int closed = 0;
        for (int cell = 0; cell < mesh.Width * mesh.Height; cell++)
        {
            var center = mesh.CellCenter(cell);
            // Away from the floor's edge, which is eroded too.
            if (center.X < 1.5f || center.X > 7.5f || center.Z < 1.5f || center.Z > 7.5f) continue;
            float distance = box is { } bx ? NavMeshTestMaps.FootprintDistance(center, bx) : NavMeshTestMaps.FootprintDistance(center, capsule!.Value);
            bool walkable = mesh.IsWalkable(center);
            if (!walkable) closed++;
            if (blocks && distance < Radius - Tolerance) Assert.False(walkable, $"{name}: {center} at {distance} should be closed");
            // A shape that shouldn't block must leave every inner cell open, however near the cell
            // is.
            if (!blocks || distance > Radius + Tolerance) Assert.True(walkable, $"{name}: {center} at {distance} should be open");
        }
        // Without this count, a blocker that closed nothing could pass when no cell centre
        // happened to lie clearly within the radius.
        Assert.Equal(blocks, closed > 0);
    }

    [Fact]
    public void AWallThinnerThanACellStillSplitsTheFloor()
    {
        // A radius of 0 means that nothing widens the wall, so the sheet itself has to close the
        // cells it passes through.
        var input = NavMeshTestMaps.OpenRoom(agentRadius: 0f);
        // A sheet 2 cm thick, turned so that it runs between cell centres.
        input.AddBlockingBox(new Vector3(4.5f, 1, 4.5f), new Vector3(0.01f, 1, 7), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f));
        var mesh = NavMeshBuilder.Build(input);

        // The sheet is 14 long and needs only about 9.4 to cross the room at this angle, so it
        // reaches both edges. The two query points, at x = 1 and x = 8, lie on opposite sides of
        // it.
        Assert.Equal(2, mesh.RegionCount);
        Assert.False(mesh.CalculatePath(new Vector3(1, 0, 4.5f), new Vector3(8, 0, 4.5f), new List<Vector3>()));
    }
}
