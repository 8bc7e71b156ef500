/*
 * Tests how rigid bodies fall, rest, collide and answer forces, and how they take over a collider
 * and give it back. Each test builds its own PhysicsScene, adds a collider first and then a
 * Rigidbody on the same object, and advances time through the host. Expected values come from
 * simple mechanics, with tolerances that leave room for the solver's sub-steps. Where a body must
 * not move at all, positions are compared exactly.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;

namespace Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    /// <summary>
    /// The collider comes first and the body is added to its object, so the body has a shape from
    /// the start. Gravity acts on it unless the test turns that off.
    /// </summary>
    static Rigidbody Ball(PhysicsScene p, string name, Vector3 position, float radius = 0.5f)
    {
        var ball = p.Sphere(name, position, radius);
        return ball.SceneObject.AddComponent<Rigidbody>();
    }

    [Fact]
    public void A_dynamic_body_falls_at_once_lands_on_a_box_and_rests_in_contact()
    {
        using var p = new PhysicsScene();
        var floor = p.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var floorLog = floor.SceneObject.AddComponent<ContactLog>();
        var body = Ball(p, "Ball", new Vector3(0, 3, 0));
        var log = body.SceneObject.AddComponent<ContactLog>();

        p.Host.Step();
        Assert.True(body.Transform.Position.Y < 3f, "gravity acts in the first step");
        // Takes off the step already made, so that half a second has passed in all.
        p.Host.RunFor(0.5f - 1f / 60f);
        // Free fall from rest: 3 - 0.5 * 9.81 * 0.5² = 1.774.
        float expected = 3f - 0.5f * 9.81f * 0.25f;
        Assert.Equal(expected, body.Transform.Position.Y, 1); // within the sub-step's discretisation

        p.Host.RunFor(2.5f);
        // The floor's top is at y = 0, so a resting ball's centre is one radius above it.
        Assert.Equal(0.5f, body.Transform.Position.Y, 1);
        Assert.True(body.Velocity.Length() < 0.05f);
        // One Enter and one run of stays means that contact was never lost, since a bounce would
        // add an Exit and another Enter. The floor's log shows that both sides are told.
        Assert.Equal("Enter:Floor Stay:Floor", log.Take());
        Assert.Equal("Enter:Ball Stay:Ball", floorLog.Take());
    }

    [Fact]
    public void Dynamic_bodies_land_on_a_collider_that_code_moved()
    {
        using var p = new PhysicsScene();
        var pillar = p.Capsule("Pillar", new Vector3(0, 0, 0), radius: 0.5f, height: 2f);
        p.Host.Step(2);
        pillar.Transform.Position = new Vector3(5, 0, 0); // now followed by code, outside Jitter's tree
        p.Host.Step();
        // A second move, after a step, puts the pillar where the ball will fall. A body left
        // behind at x = 0 or x = 5 would let the ball drop past.
        pillar.Transform.Position = new Vector3(6, 0, 0);
        var ball = Ball(p, "Ball", new Vector3(6, 4, 0), radius: 0.25f);
        var log = ball.SceneObject.AddComponent<ContactLog>();
        p.Host.RunFor(2f);
        // The pillar's top is at y = 2 and the ball's radius is 0.25.
        Assert.Equal(2.25f, ball.Transform.Position.Y, 1);
        Assert.StartsWith("Enter:Pillar", log.Take());
    }

    /// <summary>
    /// A frame of 1/30 s holds several physics sub-steps and one of 1/300 s holds less than one, so
    /// equal motion shows that the sub-step does not depend on the frame rate.
    /// </summary>
    [Fact]
    public void Thirty_and_three_hundred_frames_a_second_give_the_same_motion()
    {
        float HeightAfterOneSecond(float frameStep)
        {
            using var p = new PhysicsScene(frameStep);
            var body = Ball(p, "Ball", new Vector3(0, 10, 0));
            body.AddForce(new Vector3(3, 0, 0), ForceMode.VelocityChange);
            p.Host.RunFor(1f);
            // Packs both coordinates into one number, so that a difference in either the fall or
            // the sideways drift shows in the single comparison below.
            return body.Transform.Position.Y + body.Transform.Position.X * 100f;
        }
        Assert.Equal(HeightAfterOneSecond(1f / 30f), HeightAfterOneSecond(1f / 300f), 3);
    }

    /// <summary>
    /// Each amount is chosen to give 1 unit per second: 240 / 2 / 120, 120 / 120, 2 / 2 and 1. Only
    /// Force and Impulse divide by the mass, and only Force and Acceleration multiply by the
    /// sub-step.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 240f)]        // 240 N on 2 kg for one 1/120 s sub-step
    [InlineData(ForceMode.Acceleration, 120f)]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 1f)]
    public void Each_force_mode_changes_velocity_by_its_rule(ForceMode mode, float amount)
    {
        using var p = new PhysicsScene();
        var body = Ball(p, "Ball", new Vector3(0, 10, 0));
        body.UseGravity = false;
        body.AngularDrag = 0f;
        body.Mass = 2f;
        body.AddForce(new Vector3(amount, 0, 0), mode);
        Assert.Equal(Vector3.Zero, body.Velocity); // applied at the next step
        // A host step of 1/60 s covers two sub-steps, so a force held through the whole step would
        // give 2, not 1.
        p.Host.Step();
        Assert.Equal(1f, body.Velocity.X, 4);
        p.Host.Step();
        Assert.Equal(1f, body.Velocity.X, 4); // once only
    }

    [Fact]
    public void An_explosion_pushes_bodies_by_distance_with_linear_fall_off()
    {
        using var p = new PhysicsScene();
        p.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var near = Ball(p, "Near", new Vector3(1, 0.5f, 0));
        var middle = Ball(p, "Middle", new Vector3(0, 0.5f, -2));
        var far = Ball(p, "Far", new Vector3(-4, 0.5f, 0));
        p.Host.RunFor(2f); // long enough to fall asleep
        var farBefore = far.Transform.Position;

        foreach (var body in new[] { near, middle, far })
            body.AddExplosionForce(12f, new Vector3(0, 0.5f, 0), 3f, 0f, ForceMode.Impulse);
        p.Host.Step();

        // 12 × (1 − d / 3): 8 at one unit, 4 at two, none beyond the radius.
        Assert.Equal(8f, near.Velocity.X, 0);
        Assert.Equal(-4f, middle.Velocity.Z, 0);
        // The exact ratio is 2; the margin leaves room for what floor friction takes before the
        // velocity is read.
        Assert.True(near.Velocity.X > 1.8f * -middle.Velocity.Z);
        // Compared exactly: a body outside the radius must not even be nudged.
        Assert.Equal(Vector3.Zero, far.Velocity);
        Assert.Equal(farBefore, far.Transform.Position);
    }

    [Fact]
    public void Kinematic_and_frozen_bodies_stay_where_code_puts_them()
    {
        using var p = new PhysicsScene();
        var body = Ball(p, "Ball", new Vector3(0, 5, 0));
        body.IsKinematic = true;
        p.Host.RunFor(0.5f);
        // No tolerance, because a kinematic body must not be integrated at all.
        Assert.Equal(5f, body.Transform.Position.Y);
        Assert.Equal(Vector3.Zero, body.Velocity);

        body.IsKinematic = false;
        p.Host.RunFor(0.5f);
        // Half a second of free fall is about 1.2 units, so the body must be well below 4.5 if it
        // really became dynamic again.
        Assert.True(body.Transform.Position.Y < 4.5f);

        // Made kinematic in mid-fall, the body must stop where it is and not carry on with the
        // speed it had.
        body.IsKinematic = true;
        var held = body.Transform.Position;
        p.Host.RunFor(0.5f);
        Assert.Equal(held, body.Transform.Position);

        body.IsKinematic = false;
        body.Constraints = RigidbodyConstraints.FreezeAll;
        body.Transform.Position = new Vector3(2, 3, 0); // code may still move a frozen body
        // A frozen body has to ignore both this impulse and gravity, so the position set above
        // must come back unchanged.
        body.AddForce(new Vector3(0, 50, 0), ForceMode.Impulse);
        p.Host.RunFor(0.5f);
        Assert.Equal(new Vector3(2, 3, 0), body.Transform.Position);
    }

    [Fact]
    public void A_rigid_body_added_at_run_time_takes_over_its_colliders()
    {
        using var p = new PhysicsScene();
        var crate = p.Box("Crate", new Vector3(0, 3, 0), Vector3.One);
        p.Host.Step(2);
        Assert.Null(crate.AttachedRigidbody);
        var body = crate.SceneObject.AddComponent<Rigidbody>();
        // The link exists as soon as the component is added, before the next step.
        Assert.Same(body, crate.AttachedRigidbody);
        p.Host.RunFor(0.3f);
        Assert.True(crate.Transform.Position.Y < 3f);
        // The collider follows the body for queries.
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
        // The ray comes from above and meets the crate's top face, half an edge over its centre.
        Assert.Equal(crate.Transform.Position.Y + 0.5f, hit.Point.Y, 3);

        // Disabling the body gives the collider back: the link is cleared at once and the crate
        // hangs where it was instead of falling on.
        body.Enabled = false;
        Assert.Null(crate.AttachedRigidbody);
        var y = crate.Transform.Position.Y;
        p.Host.RunFor(0.3f);
        Assert.Equal(y, crate.Transform.Position.Y);
    }
}
