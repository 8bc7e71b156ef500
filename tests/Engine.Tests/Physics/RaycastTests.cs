/*
 * Checks raycasts against a small fixed set of colliders: what is hit, at what distance and with
 * which normal, and how masks, triggers and an origin inside a shape change that. Further tests
 * move, disable, resize, reparent and destroy colliders between queries, with and without stepping
 * the host, because a query must see the scene as it is at the moment of the call. One test
 * measures that repeated queries allocate no managed memory. The constructor builds the shapes for
 * each case, and tests that need more add them in places where the fixed ones do not disturb the
 * result.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using PhysicsQueries = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    const int WallLayer = 8;
    readonly PhysicsScene _p = new();

    public RaycastTests()
    {
        // Spans x 4.5 to 5.5, y 0 to 2 and z -2 to 2, so a ray from the middle meets it after 4.5.
        _p.Box("Wall", new Vector3(5, 1, 0), new Vector3(1, 2, 4), layer: WallLayer);
        // The yaw points a vertical edge at the origin, at z = 5 - 1.414 = 3.586.
        _p.Box("Turned", new Vector3(0, 1, 5), new Vector3(2, 2, 2), yawDegrees: 45);
        _p.Sphere("Ball", new Vector3(-5, 1, 0), 0.5f, trigger: true);
        // With the helper's defaults the capsule has radius 0.4 and height 2, so its near side is
        // at z = -4.6 and its top at y = 2.
        _p.Capsule("Guard", new Vector3(0, 0, -5));
        // Stands in front of the guard with its near face at z = -2.9. Layer 2 is left out of the
        // default mask, so the mask alone decides which of the two a ray reports.
        _p.Box("Ghost", new Vector3(0, 1, -3), new Vector3(1, 1, 0.2f), layer: 2);
    }

    public void Dispose() => _p.Dispose();

    const float Far = float.PositiveInfinity;
    const int Default = PhysicsQueries.DefaultRaycastLayers;
    const int All = PhysicsQueries.AllLayers;

    /// <summary>
    /// A null collider means that no hit is expected, and the distance in that row is not read. A
    /// ray that starts inside a shape, or on its face, does not report that shape but the next one:
    /// from (5, 1, 0) towards -x it leaves the wall and meets the ball's near side at x = -4.5,
    /// after 9.5.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, int, bool, string?, float> Rays => new()
    {
        // case, origin, direction, max distance, mask, triggers, expected collider, expected distance
        { "box face", new(0, 1, 0), new(1, 0, 0), Far, Default, true, "Wall", 4.5f },
        { "direction need not be unit", new(0, 1, 0), new(7, 0, 0), Far, Default, true, "Wall", 4.5f },
        { "max distance reaches the face", new(0, 1, 0), new(1, 0, 0), 4.5f, Default, true, "Wall", 4.5f },
        { "max distance short of it", new(0, 1, 0), new(1, 0, 0), 4.4f, Default, true, null, 0 },
        { "mask with the layer", new(0, 1, 0), new(1, 0, 0), Far, 1 << WallLayer, true, "Wall", 4.5f },
        { "mask without the layer", new(0, 1, 0), new(1, 0, 0), Far, ~(1 << WallLayer), true, null, 0 },
        { "turned box corner", new(0, 1, 0), new(0, 0, 1), Far, Default, true, "Turned", 5 - MathF.Sqrt(2) },
        { "trigger hit", new(0, 1, 0), new(-1, 0, 0), Far, Default, true, "Ball", 4.5f },
        { "trigger left out", new(0, 1, 0), new(-1, 0, 0), Far, Default, false, null, 0 },
        { "default mask skips Ignore Raycast", new(0, 1, 0), new(0, 0, -1), Far, Default, true, "Guard", 4.6f },
        { "all layers see Ignore Raycast", new(0, 1, 0), new(0, 0, -1), Far, All, true, "Ghost", 2.9f },
        { "capsule cap from above", new(0, 5, -5), new(0, -1, 0), Far, Default, true, "Guard", 3f },
        { "origin inside box passes it", new(5, 1, 0), new(-1, 0, 0), Far, Default, true, "Ball", 9.5f },
        { "origin inside box, nothing beyond", new(5, 1, 0), new(1, 0, 0), Far, Default, true, null, 0 },
        { "origin inside capsule passes it", new(0, 1, -5), new(0, 0, 1), Far, Default, true, "Turned", 10 - MathF.Sqrt(2) },
        { "origin inside sphere passes it", new(-5, 1, 0), new(1, 0, 0), Far, Default, true, "Wall", 9.5f },
        { "origin on a face counts as inside", new(4.5f, 1, 0), new(1, 0, 0), Far, Default, true, null, 0 },
        { "ray pointing away", new(0, 1, 0), new(0, 1, 0), Far, All, true, null, 0 },
        { "zero direction", new(0, 1, 0), Vector3.Zero, Far, All, true, null, 0 },
        { "passes beside the wall", new(0, 1, 2.1f), new(1, 0, 0), Far, Default, true, null, 0 },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void Ray_reports_the_nearest_collider_it_enters(string name, Vector3 origin, Vector3 direction, float max,
        int mask, bool triggers, string? expected, float distance)
    {
        bool hit = PhysicsQueries.Raycast(origin, direction, out var info, max, mask, triggers);
        Assert.True(hit == (expected is not null), name);
        if (expected is null) return;
        Assert.Equal(expected, info.SceneObject.Name);
        Assert.Equal(distance, info.Distance, 3);
        // Distances are in world units whatever the length of the direction: (7, 0, 0) still gives
        // 4.5. The expected point therefore has to be worked out with the unit vector.
        var unit = Vector3.Normalize(direction);
        Assert.True(Vector3.Distance(origin + unit * distance, info.Point) < 1e-3f, name);
        // A negative dot product means that the normal points back towards the origin of the ray,
        // out of the surface entered.
        Assert.True(Vector3.Dot(info.Normal, unit) < 0f, $"{name}: the normal faces the ray");
        Assert.Equal(1f, info.Normal.Length(), 3);
    }

    [Theory]
    [InlineData(1, 0, 0, -1, 0, 0)]
    [InlineData(0, 1, 0, 0, -1, 0)]
    [InlineData(0, -1, 0, 0, 1, 0)]
    public void Box_normal_is_the_face_entered(float dx, float dy, float dz, float nx, float ny, float nz)
    {
        // Placed far from the fixture's shapes so that no ray here can meet them first.
        var box = _p.Box("Cube", new Vector3(20, 20, 20), Vector3.One);
        var dir = new Vector3(dx, dy, dz);
        Assert.True(PhysicsQueries.Raycast(box.Transform.Position - dir * 3, dir, out var hit, 10, All));
        Assert.Equal(new Vector3(nx, ny, nz), hit.Normal);
        // The ray starts 3 units from the centre and the cube's half edge is 0.5, which leaves
        // 2.5.
        Assert.Equal(2.5f, hit.Distance, 4);
    }

    [Fact]
    public void RaycastAll_lists_every_collider_along_the_ray_nearest_first()
    {
        var hits = PhysicsQueries.RaycastAll(new Vector3(-10, 1, 0), Vector3.UnitX, 20f, All);
        Assert.Equal(["Ball", "Wall"], hits.Select(h => h.SceneObject.Name));
        // From x = -10 the ball's near side is at -5.5 and the wall's at 4.5. Rounding lets float
        // noise pass the exact list comparison.
        Assert.Equal([4.5f, 14.5f], hits.Select(h => MathF.Round(h.Distance, 3)));
        // From inside the ball: only the wall.
        Assert.Equal(["Wall"], PhysicsQueries.RaycastAll(new Vector3(-5, 1, 0), Vector3.UnitX).Select(h => h.SceneObject.Name));
    }

    /// <summary>
    /// The host is never stepped in this test, so no change can rely on a later physics step to
    /// become visible.
    /// </summary>
    [Fact]
    public void Rays_see_changes_made_earlier_in_the_same_frame()
    {
        var from = new Vector3(0, 1, 10);
        // Looks along +x at z = 10, where the fixture has no shape, and returns null on a miss.
        string? Seen() => PhysicsQueries.Raycast(from, Vector3.UnitX, out var h, 20f, All) ? h.SceneObject.Name : null;

        Assert.Null(Seen());
        var crate = _p.Box("Crate", new Vector3(3, 1, 10), Vector3.One);
        Assert.Equal("Crate", Seen());

        // Moves the crate ten units off the ray's line, so a hit here would mean a stale position
        // was used.
        crate.Transform.Position = new Vector3(3, 1, 20);
        Assert.Null(Seen());
        crate.Transform.Position = new Vector3(6, 1, 10);
        Assert.True(PhysicsQueries.Raycast(from, Vector3.UnitX, out var moved, 20f, All));
        // The crate's centre is at x = 6 and its half width is 0.5.
        Assert.Equal(5.5f, moved.Distance, 4);

        crate.Enabled = false;
        Assert.Null(Seen());
        crate.Enabled = true;
        Assert.Equal("Crate", Seen());

        // Switches off the whole object where the lines above switched off only the collider; both
        // must hide it from queries.
        crate.SceneObject.SetActive(false);
        Assert.Null(Seen());
        crate.SceneObject.SetActive(true);

        crate.Size = new Vector3(7, 1, 1); // now reaches back to x = 2.5
        Assert.True(PhysicsQueries.Raycast(from, Vector3.UnitX, out var grown, 20f, All));
        Assert.Equal(2.5f, grown.Distance, 4);

        // A parent's move carries its child's collider.
        var parent = new SceneObject("Parent");
        // The parent is still at the origin, so the crate stays in place until the parent moves.
        crate.Transform.SetParent(parent.Transform);
        parent.Transform.Position = new Vector3(0, 0, 5);
        Assert.Null(Seen());
        Assert.True(PhysicsQueries.Raycast(from + new Vector3(0, 0, 5), Vector3.UnitX, out var carried, 20f, All));
        Assert.Equal("Crate", carried.SceneObject.Name);

        // Must take the collider out of the queries before the next line, without a step in
        // between.
        SceneObject.DestroyImmediate(crate.SceneObject);
        Assert.False(PhysicsQueries.Raycast(from + new Vector3(0, 0, 5), Vector3.UnitX, 20f, All));
    }

    /// <summary>
    /// Differs from the test above in that the host has stepped before the move, so the collider
    /// has had time to be filed as one at rest. The old place must then be empty and the new one
    /// filled, for rays and overlaps alike, with no further step.
    /// </summary>
    [Fact]
    public void A_settled_collider_moved_by_code_is_seen_where_it_went_at_once()
    {
        var crate = _p.Box("Settled", new Vector3(3, 1, 30), Vector3.One);
        _p.Host.Step(3);
        var from = new Vector3(0, 1, 30);
        Assert.True(PhysicsQueries.Raycast(from, Vector3.UnitX, 20f, All));
        // Exactly one result also rules out the same collider being reported twice, once from the
        // old place and once from the new.
        Assert.Single(PhysicsQueries.OverlapSphere(new Vector3(3, 1, 30), 0.2f));

        crate.Transform.Position = new Vector3(3, 1, 40);
        Assert.False(PhysicsQueries.Raycast(from, Vector3.UnitX, 20f, All));
        Assert.Empty(PhysicsQueries.OverlapSphere(new Vector3(3, 1, 30), 0.2f));
        Assert.True(PhysicsQueries.Raycast(new Vector3(0, 1, 40), Vector3.UnitX, 20f, All));
        Assert.Single(PhysicsQueries.OverlapSphere(new Vector3(3, 1, 40), 0.2f));
        // Moving its parent moves it too.
        var parent = new SceneObject("Parent");
        var held = _p.Box("Held", new Vector3(3, 1, 70), Vector3.One);
        held.Transform.SetParent(parent.Transform);
        // Lets the child settle under its parent first, so that the parent's move is the only
        // change the last ray depends on.
        _p.Host.Step(2);
        parent.Transform.Position = new Vector3(0, 0, 10);
        Assert.True(PhysicsQueries.Raycast(new Vector3(0, 1, 80), Vector3.UnitX, 20f, All));
    }

    /// <summary>
    /// HasMoved must stay false while a scene is being put together and turn true only for a move
    /// after the collider's first step.
    /// </summary>
    [Fact]
    public void Placing_a_collider_before_its_first_step_is_not_motion()
    {
        var parent = new SceneObject("Room");
        var tile = _p.Box("Tile", Vector3.Zero, Vector3.One);
        tile.Transform.SetParent(parent.Transform);
        // A query before the first step must not count as that step. If it did, placing the room
        // on the next line would mark the tile as moved.
        Assert.True(PhysicsQueries.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, 20f, All));
        parent.Transform.Position = new Vector3(0, 0, 90);   // the room is put in place after a look at its tiles
        _p.Host.Step(2);
        Assert.True(PhysicsQueries.Raycast(new Vector3(-5, 0, 90), Vector3.UnitX, 20f, All));
        Assert.False(tile.HasMoved);

        parent.Transform.Position = new Vector3(0, 0, 95);   // a move after that is one
        _p.Host.Step();
        Assert.True(tile.HasMoved);
        Assert.True(PhysicsQueries.Raycast(new Vector3(-5, 0, 95), Vector3.UnitX, 20f, All));
    }

    [Fact]
    public void Queries_allocate_nothing_once_warm()
    {
        // Sight casts many rays and overlaps a frame: a body's collider (in Jitter's tree), a mover moved
        // between queries and the fixture's statics are all candidates here.
        var crate = _p.Box("Crate", new Vector3(2, 1, 0), Vector3.One);
        // Kinematic, so gravity does not pull the crate off the ray's line while the host steps.
        crate.SceneObject.AddComponent<Rigidbody>().IsKinematic = true;
        var walker = _p.Box("Walker", new Vector3(-2, 1, 0), Vector3.One);
        _p.Host.Step(2);
        var hits = new List<RaycastHit>();
        var found = new List<Collider>();
        // One round of queries, with the walker moved first so that each round has a real change
        // to take in. The two lists are handed in and used again, since a new list per call would
        // itself allocate.
        void Look(int i)
        {
            walker.Transform.Position = new Vector3(-2, 1, 0.01f * i);
            PhysicsQueries.Raycast(new Vector3(-10, 1, 0), Vector3.UnitX, out _, 30f, All);
            PhysicsQueries.RaycastAll(new Vector3(-10, 1, 0), Vector3.UnitX, hits, 30f, All);
            PhysicsQueries.OverlapSphere(new Vector3(0, 1, 0), 3f, found);
            PhysicsQueries.OverlapBox(new Vector3(0, 1, 0), new Vector3(3, 1, 1), Quaternion.Identity, found);
            PhysicsQueries.CheckSphere(new Vector3(5, 1, 0), 0.5f);
            PhysicsQueries.CheckBox(new Vector3(-2, 1, 0), Vector3.One, Quaternion.Identity);
        }
        // The warm-up round runs before counting starts, so that first-use work such as growing
        // the lists is not measured.
        Look(0);
        // Near sides are at x = -5.5, -2.5, 1.5 and 4.5. The check also shows that the measured
        // ray really meets four colliders.
        Assert.Equal(["Ball", "Walker", "Crate", "Wall"], hits.Select(h => h.SceneObject.Name));

        // Counts allocations of this thread only, so what other threads do does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i <= 10; i++) Look(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Confirms that the rounds covered a collider that counts as moved, not just ones at rest.
        Assert.True(walker.HasMoved);
    }

    [Fact]
    public void Scaled_objects_scale_their_colliders()
    {
        var box = _p.Box("Scaled", new Vector3(0, 10, 0), Vector3.One);
        box.Transform.LocalScale = new Vector3(4, 1, 1);
        Assert.True(PhysicsQueries.Raycast(new Vector3(-5, 10, 0), Vector3.UnitX, out var hit, 10, All));
        // The scale stretches the unit box to x -2 to 2, so a ray from -5 travels 3.
        Assert.Equal(3f, hit.Distance, 4);
        Assert.Equal(new Vector3(4, 1, 1), box.Bounds.Size);
    }
}
