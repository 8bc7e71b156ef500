/*
 * Runs the overlap queries, the layer mask helpers and a collider's closest point and bounds
 * against four fixed shapes whose surfaces are easy to work out by hand. xUnit builds a new
 * instance for each test case, so the constructor sets up the same shapes again and Dispose
 * releases their scene. The queries are static and take no scene, so they reach the colliders
 * through shared state, and the scene has to exist before one is called.
 */
using System.Numerics;
using Engine.Physics;
using PhysicsQueries = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

[Collection(Engine.Tests.Mathematics.GlobalStateCollection.Name)] // names a layer
public sealed class OverlapTests : IDisposable
{
    readonly PhysicsScene _p = new();

    public OverlapTests()
    {
        _p.Box("Diamond", Vector3.Zero, new Vector3(2, 2, 2), yawDegrees: 45);       // corners at x, z = ±1.414
        _p.Sphere("Orb", new Vector3(10, 0, 0), 1f);
        _p.Capsule("Pillar", new Vector3(-10, 0, 0), radius: 0.5f, height: 4f);       // axis from y 0.5 to 3.5
        _p.Box("Sensor", new Vector3(0, 0, 10), Vector3.One, layer: 9, trigger: true);
    }

    public void Dispose() => _p.Dispose();

    /// <summary>
    /// Keeps the order in which the query returned the colliders, so an expected "Diamond,Orb" pins
    /// order as well as content. An empty result gives an empty string.
    /// </summary>
    static string Names(Collider[] found) => string.Join(",", found.Select(c => c.SceneObject.Name));

    /// <summary>
    /// Several rows sit close to a surface. At x 1.5 with radius 0.05 the query reaches back to
    /// 1.45 and misses the corner at 1.414; at x 12 with radius 1 it meets the orb's edge at
    /// exactly 11, which must count as a hit.
    /// </summary>
    [Theory]
    [InlineData("inside the turned corner", 1.3f, 0, 0, 0.05f, "Diamond")]
    [InlineData("just past the turned corner", 1.5f, 0, 0, 0.05f, "")]
    [InlineData("touching counts", 12, 0, 0, 1f, "Orb")]
    [InlineData("sphere against sphere", 11.9f, 0, 0, 1f, "Orb")]
    [InlineData("sphere apart from sphere", 12.1f, 0, 0, 1f, "")]
    [InlineData("beside the capsule's middle", -10.9f, 2, 0, 0.45f, "Pillar")]
    [InlineData("above the capsule's cap", -10, 4.6f, 0, 0.5f, "")]
    [InlineData("on the capsule's cap", -10, 4.4f, 0, 0.5f, "Pillar")]
    [InlineData("wide enough for two", 5, 0, 0, 5.2f, "Diamond,Orb")]
    public void OverlapSphere_finds_what_the_sphere_touches(string name, float x, float y, float z, float radius, string expected)
    {
        Assert.True(expected == Names(PhysicsQueries.OverlapSphere(new Vector3(x, y, z), radius)), name);
        Assert.Equal(expected.Length > 0, PhysicsQueries.CheckSphere(new Vector3(x, y, z), radius));
    }

    /// <summary>
    /// The query box is one unit wide. Centred on x = 2 it reaches back to 1.5 when straight, short
    /// of the corner at 1.414, but to 2 - 0.707 = 1.293 when turned by 45 degrees.
    /// </summary>
    [Theory]
    [InlineData("straight query box stops short of the corner", 2.0f, 0f, "")]
    [InlineData("turned query box reaches the corner", 2.0f, 45f, "Diamond")]
    [InlineData("straight query box overlapping a face", 1.5f, 0f, "Diamond")]
    public void OverlapBox_respects_both_rotations(string name, float x, float yaw, string expected)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        Assert.True(expected == Names(PhysicsQueries.OverlapBox(new Vector3(x, 0, 0), new Vector3(0.5f), turn)), name);
    }

    [Fact]
    public void Tall_box_test_finds_a_capsule_standing_in_it()
    {
        // The way a filler tests a tile: a box half 30 high around a point on the floor.
        var found = PhysicsQueries.OverlapBox(new Vector3(-10.6f, 0, 0), new Vector3(0.2f, 30, 0.2f), Quaternion.Identity);
        // The query box spans x -10.8 to -10.4 and the capsule's side is at -10.5, so they share
        // only 0.1.
        Assert.Equal("Pillar", Names(found));
    }

    [Theory]
    [InlineData(PhysicsQueries.AllLayers, true, "Sensor")]
    [InlineData(PhysicsQueries.AllLayers, false, "")]
    [InlineData(1 << 9, true, "Sensor")]
    [InlineData(~(1 << 9), true, "")]
    public void Masks_and_triggers_filter_overlaps(int mask, bool triggers, string expected)
    {
        // The query sits at the sensor's centre, so only the mask and the trigger flag can decide
        // the result.
        Assert.Equal(expected, Names(PhysicsQueries.OverlapSphere(new Vector3(0, 0, 10), 0.2f, mask, triggers)));
        Assert.Equal(expected.Length > 0, PhysicsQueries.CheckSphere(new Vector3(0, 0, 10), 0.2f, mask, triggers));
    }

    [Fact]
    public void Layer_masks_by_name()
    {
        Engine.Scene.Layers.Define(9, "OverlapTestSensors");
        Assert.Equal(1 << 9, LayerMask.GetMask("OverlapTestSensors"));
        // A name without a layer adds no bit and does not throw, so this is 512 | 4.
        Assert.Equal((1 << 9) | (1 << 2), LayerMask.GetMask("OverlapTestSensors", "Ignore Raycast", "no such layer"));
        Assert.Equal(~(1 << 9), LayerMask.AllBut("OverlapTestSensors"));
        Assert.Equal(PhysicsQueries.DefaultRaycastLayers, LayerMask.AllBut("Ignore Raycast"));
        Assert.Equal("Sensor", Names(PhysicsQueries.OverlapSphere(new Vector3(0, 0, 10), 0.2f, LayerMask.GetMask("OverlapTestSensors"))));
    }

    [Fact]
    public void Collider_closest_point_and_bounds()
    {
        var diamond = PhysicsQueries.OverlapSphere(Vector3.Zero, 0.1f)[0];
        var corner = MathF.Sqrt(2);
        Assert.True(Vector3.Distance(new Vector3(corner, 0, 0), diamond.ClosestPoint(new Vector3(5, 0, 0))) < 1e-4f);
        // A point inside the collider comes back unchanged instead of being pushed to the surface.
        Assert.Equal(new Vector3(0.2f, 0, 0), diamond.ClosestPoint(new Vector3(0.2f, 0, 0)));
        Assert.True(Vector3.Distance(new Vector3(corner, 1, corner), diamond.Bounds.Max) < 1e-4f);
    }
}
