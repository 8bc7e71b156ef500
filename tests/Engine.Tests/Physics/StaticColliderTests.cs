/*
 * Checks static colliders in two ways. First, a crowded random layout is queried and each answer
 * is compared with a plain loop over the live colliders, again and again while colliders are
 * added, disabled, moved and destroyed. Then dynamic bodies are dropped, rolled and shot at
 * statics that were made long before them, appeared during the fall or vanished under them. Both
 * need the order of changes and host steps to stay as written, because that order decides whether
 * a collider is new, settled or moved when it is looked for.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using PhysicsQueries = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// Static colliders are kept in a grid of our own and get Jitter bodies only near dynamic bodies: queries
/// must find exactly what testing every collider finds, and dynamic bodies must meet statics however
/// long before them those appeared.
/// </summary>
public sealed class StaticColliderTests : IDisposable
{
    readonly PhysicsScene _p = new();

    public void Dispose() => _p.Dispose();

    /// <summary>Tiles on cell borders, rotated and round shapes, a huge slab and two colliders far out.</summary>
    List<Collider> Layout(System.Random random)
    {
        var all = new List<Collider>();
        for (int i = 0; i < 240; i++)
        {
            // Even coordinates with an edge of 2 make neighbouring tiles share faces and put some
            // in the same place, which gives rays equal distances to sort out.
            var at = new Vector3(random.Next(-10, 14) * 2f, random.Next(0, 3) * 2f, random.Next(-10, 14) * 2f);
            all.Add(i % 3 == 0
                ? _p.Box("Tile" + i, at, new Vector3(2, 2, 2))
                : _p.Box("Box" + i, at + new Vector3(random.NextSingle(), 0, random.NextSingle()),
                    new Vector3(0.2f + random.NextSingle() * 3, 0.2f + random.NextSingle() * 3, 0.2f + random.NextSingle() * 3),
                    yawDegrees: random.Next(0, 4) * 30f, layer: i % 5 == 0 ? 8 : 0, trigger: i % 11 == 0));
        }
        for (int i = 0; i < 30; i++)
            all.Add(_p.Sphere("Ball" + i, new Vector3(random.Next(-20, 28), 1, random.Next(-20, 28)), 0.3f + random.NextSingle()));
        for (int i = 0; i < 10; i++)
            all.Add(_p.Capsule("Post" + i, new Vector3(random.Next(-20, 28), 0, random.Next(-20, 28))));
        // Far larger than the other shapes, so it covers the area of the whole crowd.
        all.Add(_p.Box("Slab", new Vector3(0, -1, 0), new Vector3(80, 0.5f, 80)));
        // This box and the sphere below lie thousands of units away, where only an unlimited ray
        // can reach them from the query area.
        all.Add(_p.Box("FarEast", new Vector3(5000, 1, 0), Vector3.One));
        all.Add(_p.Sphere("FarDown", new Vector3(0, -3000, 7), 2f));
        return all;
    }

    void AssertQueriesMatchEveryCollider(List<Collider> all, System.Random random)
    {
        // Taken once at the start, so callers must finish their changes before the call. IsAlive
        // is asked first so that destroyed colliders drop out before their state is read.
        var live = all.Where(c => c.IsAlive() && c.IsActiveAndEnabled).ToList();
        var hits = new List<RaycastHit>();
        var found = new List<Collider>();
        for (int i = 0; i < 300; i++)
        {
            // Whole-number origins often lie exactly on faces and borders. Even rounds are shifted
            // off them by a random amount.
            var origin = new Vector3(random.Next(-24, 30), random.Next(-2, 8), random.Next(-24, 30));
            if (i % 2 == 0) origin += new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 3f;
            // Half of the rays run along the axes, many of them right on cell borders.
            var direction = i % 2 == 0
                ? Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f))
                : (i % 6) switch { 1 => Vector3.UnitX, 3 => -Vector3.UnitZ, _ => i % 4 == 1 ? Vector3.UnitY : -Vector3.UnitX };
            float max = i % 3 == 0 ? float.PositiveInfinity : random.NextSingle() * 30f;
            int mask = i % 4 == 0 ? ~(1 << 8) : PhysicsQueries.AllLayers;
            bool triggers = i % 5 != 0;

            // Tests each live collider with the same shape functions, so a mismatch points to how
            // candidates are found, filtered or ordered, not to the shape maths. Equal distances
            // are settled by Id, and the queries have to follow the same rule.
            var expected = live
                .Where(c => (mask & (1 << c.SceneObject.Layer)) != 0 && (triggers || !c.IsTrigger))
                .Select(c => (c, hit: ShapeTests.Raycast(c.CurrentGeometry(), origin, direction, max, out float d, out _), d))
                .Where(x => x.hit).OrderBy(x => x.d).ThenBy(x => x.c.Id).ToList();
            bool any = PhysicsQueries.Raycast(origin, direction, out var nearest, max, mask, triggers);
            Assert.True(expected.Count > 0 == any, $"ray {i} from {origin} along {direction}");
            // Compares the object itself, so of two colliders at the same distance the one with
            // the lower Id must win.
            if (any) Assert.Same(expected[0].c, nearest.Collider);
            PhysicsQueries.RaycastAll(origin, direction, hits, max, mask, triggers);
            Assert.Equal(expected.Select(x => x.c.Name), hits.Select(h => h.Collider.Name));

            var query = ShapeGeometry.Sphere(origin, random.NextSingle() * 4f);
            PhysicsQueries.OverlapSphere(origin, query.Radius, found, mask, triggers);
            // Overlap results are expected in Id order, not by distance, and touching counts.
            var touching = live
                .Where(c => (mask & (1 << c.SceneObject.Layer)) != 0 && (triggers || !c.IsTrigger) &&
                            ShapeTests.Separation(query, c.CurrentGeometry()) <= 0f)
                .OrderBy(c => c.Id).Select(c => c.Name);
            Assert.Equal(touching, found.Select(c => c.Name));
            Assert.Equal(found.Count > 0, PhysicsQueries.CheckSphere(origin, query.Radius, mask, triggers));
        }
    }

    [Fact]
    public void Queries_find_exactly_what_testing_every_collider_finds_as_colliders_come_and_go()
    {
        // The layout and the queries draw from one seeded generator, so adding or removing a draw
        // shifts everything that follows.
        var random = new System.Random(7);
        var all = Layout(random);
        AssertQueriesMatchEveryCollider(all, random); // in the frame they appeared
        _p.Host.Step(2);
        AssertQueriesMatchEveryCollider(all, random);

        // Churn: half leave or are destroyed, new ones reuse their room, a few are moved by code.
        for (int i = 0; i < all.Count; i += 2)
        {
            // Of the even indices, multiples of 4 are disabled and the rest destroyed.
            if (i % 4 == 0) all[i].Enabled = false;
            else SceneObject.Destroy(all[i].SceneObject);
        }
        _p.Host.Step();
        all.AddRange(Layout(random));
        // Moves every ninth collider and skips destroyed ones. No step follows before the check,
        // so new and moved colliders must both be found at once.
        for (int i = 1; i < all.Count; i += 9)
            if (all[i].IsAlive()) all[i].Transform.Position += new Vector3(1.5f, 0, -0.5f);
        AssertQueriesMatchEveryCollider(all, random);
        _p.Host.Step();
        // Multiples of 8 are multiples of 4 as well, so this brings back half of the disabled
        // colliders and never touches a destroyed one.
        for (int i = 0; i < all.Count; i += 8) all[i].Enabled = true;
        AssertQueriesMatchEveryCollider(all, random);
    }

    /// <summary>
    /// The log is added before the body, so it is there for the first contact.
    /// </summary>
    static Rigidbody Ball(PhysicsScene p, Vector3 position)
    {
        var ball = p.Sphere("Ball", position, 0.5f);
        ball.SceneObject.AddComponent<ContactLog>();
        return ball.SceneObject.AddComponent<Rigidbody>();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dynamic_body_lands_on_a_floor_made_long_before_it_or_under_it_while_it_falls(bool floorDuringFall)
    {
        BoxCollider MakeFloor() => _p.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        if (!floorDuringFall)
        {
            MakeFloor();
            _p.Host.Step(30);
        }
        var ball = Ball(_p, new Vector3(0, 12, 0));
        // The ball has fallen only about 1.2 units by now, so a floor made here appears well below
        // it while it is moving.
        _p.Host.RunFor(0.5f);
        if (floorDuringFall) MakeFloor();
        _p.Host.RunFor(4f);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
        // The same text for both orders: one landing, then unbroken contact.
        Assert.Equal("Enter:Floor Stay:Floor", ball.GetComponent<ContactLog>()!.Take());
    }

    [Fact]
    public void A_body_rolls_across_a_floor_of_tiles_and_a_fast_one_stops_at_a_far_wall()
    {
        // Lays tiles edge to edge with their tops at y = 0, so the roller has to cross a seam
        // after each unit.
        for (int x = -2; x < 40; x++)
        for (int z = -2; z <= 2; z++)
            _p.Box("Tile", new Vector3(x, -0.5f, z), Vector3.One);
        _p.Box("Wall", new Vector3(30, 3, 10), new Vector3(2, 6, 6));
        // Lets the tiles and the wall settle as statics before a dynamic body exists.
        _p.Host.Step(5);

        var roller = Ball(_p, new Vector3(0, 0.5f, 0));
        roller.Velocity = new Vector3(6, 0, 0);
        var flier = Ball(_p, new Vector3(0, 3, 10));
        flier.UseGravity = false;
        flier.Velocity = new Vector3(40, 0, 0);
        _p.Host.RunFor(1.5f);

        // Without any loss it would reach 9; the lower limit leaves room for the speed friction
        // takes as the ball starts to roll.
        Assert.True(roller.Transform.Position.X > 5f, $"rolled to {roller.Transform.Position}");
        // The height must still be one radius, so the ball neither sank into a tile nor was thrown
        // up at a seam.
        Assert.Equal(0.5f, roller.Transform.Position.Y, 1);
        // The wall's near face is at x = 29. Unhindered the ball would be at 60 after 1.5 s, so
        // staying below 29 shows it was stopped and did not pass through.
        Assert.True(flier.Transform.Position.X < 29f, $"flew to {flier.Transform.Position}");
        Assert.StartsWith("Enter:Wall", flier.GetComponent<ContactLog>()!.Take());
    }

    [Fact]
    public void Destroying_the_floor_under_a_resting_body_drops_it_and_tells_the_exit()
    {
        var floor = _p.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        var ball = Ball(_p, new Vector3(0, 1, 0));
        _p.Host.RunFor(3f);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
        var log = ball.GetComponent<ContactLog>()!;
        // Throws away the landing and resting events, so that the next Take holds only what
        // follows the destruction.
        log.Take();

        SceneObject.Destroy(floor.SceneObject);
        _p.Host.RunFor(1f);
        // Exactly one Exit: no Stay may be reported once the floor is gone.
        Assert.Equal("Exit:Floor", log.Take());
        // A second of free fall is about 4.9 units, so this fails if the resting ball is not set
        // moving again.
        Assert.True(ball.Transform.Position.Y < -2f, $"fell to {ball.Transform.Position}");
    }
}
