/*
 * Checks which enter, stay and exit callbacks colliders get, as solids and as triggers, when they
 * are moved, disabled, deactivated or destroyed. A test adds colliders and listeners to its
 * PhysicsScene, changes transforms or states, and steps the host, which is when contacts are found
 * and reported. ContactLog.Take returns the events heard so far and empties the log, so each check
 * covers only what came after the last one. Setup and WalkX supply the usual scene, a capsule
 * walking into a box.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;

namespace Engine.Tests.Physics;

public sealed class ContactTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no colliders carry over from one
    /// to the next.
    /// </summary>
    readonly PhysicsScene _p = new();

    public void Dispose() => _p.Dispose();

    /// <summary>A character capsule (no rigid body, moved by code) and a static box it will walk through.</summary>
    (CapsuleCollider mover, ContactLog moverLog, BoxCollider target, ContactLog targetLog) Setup(bool trigger)
    {
        // Created before the target on purpose: callbacks follow the order of registration, and
        // the test on queued callbacks needs the mover to hear first. The capsule starts clear of
        // the box, which it touches only while its x is within about 0.9 of 0 (0.5 for the box and
        // 0.4 for the radius).
        var mover = _p.Capsule("Mover", new Vector3(-3, 0, 0), radius: 0.4f);
        var target = _p.Box("Target", new Vector3(0, 0.5f, 0), Vector3.One, trigger: trigger);
        _p.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20)); // flush under both: never a contact
        var moverLog = mover.SceneObject.AddComponent<ContactLog>();
        var targetLog = target.SceneObject.AddComponent<ContactLog>();
        // Lets the world take in the colliders while they are still apart, so the logs start
        // empty.
        _p.Host.Step();
        return (mover, moverLog, target, targetLog);
    }

    void WalkX(Collider c, float to, float step = 0.25f)
    {
        // Moves by at most one step per physics step, and the clamp makes the last move end on the
        // goal. The step must stay well below the 1.8 units of overlap, or the capsule could jump
        // over the box unnoticed. If it is already at the goal, no step is run.
        var t = c.Transform;
        while (MathF.Abs(t.Position.X - to) > 1e-4f)
        {
            var p = t.Position;
            t.Position = new Vector3(p.X + Math.Clamp(to - p.X, -step, step), p.Y, p.Z);
            _p.Host.Step();
        }
    }

    [Theory]
    [InlineData(false, "Enter:Target Stay:Target Exit:Target", "Enter:Mover Stay:Mover Exit:Mover")]
    [InlineData(true, "TriggerEnter:Target TriggerStay:Target TriggerExit:Target", "TriggerEnter:Mover TriggerStay:Mover TriggerExit:Mover")]
    public void A_collider_moved_by_code_reports_enter_stay_exit_with_a_static_one(bool trigger, string mover, string target)
    {
        var (m, moverLog, _, targetLog) = Setup(trigger);
        // Goes from -3 to 3 and overlaps the box at each stop from -0.75 to 0.75, yet the expected
        // text holds a single Stay for the whole crossing.
        WalkX(m, 3f);
        _p.Host.Step();
        Assert.Equal(mover, moverLog.Take());
        Assert.Equal(target, targetLog.Take());
    }

    [Fact]
    public void Static_colliders_never_make_contacts()
    {
        var a = _p.Box("A", Vector3.Zero, Vector3.One);
        // Overlaps A by half a unit, but neither box has a rigid body or moves, so the pair is not
        // reported.
        var b = _p.Box("B", new Vector3(0.5f, 0, 0), Vector3.One, trigger: true);
        var log = a.SceneObject.AddComponent<ContactLog>();
        b.SceneObject.AddComponent<ContactLog>();
        _p.Host.Step(3);
        Assert.Equal("", log.Take());
        Assert.Equal(0, _p.World.ContactCount);
    }

    [Fact]
    public void Disabling_raises_exit_and_re_enabling_raises_enter_for_an_overlap_that_already_exists()
    {
        var (m, moverLog, target, targetLog) = Setup(trigger: true);
        WalkX(m, 0f);
        // Drops the enter and stay of the walk, so that the next check sees only the exit.
        moverLog.Take();
        targetLog.Take();

        // The disabled collider's own object is still active and hears the exit too, unlike the
        // deactivated target further down.
        m.Enabled = false;
        _p.Host.Step(2);
        Assert.Equal("TriggerExit:Target", moverLog.Take());
        Assert.Equal("TriggerExit:Mover", targetLog.Take());

        m.Enabled = true; // nothing moves: the overlap is found all the same
        // The first step brings the enter and the second the stay; the single step at the end of
        // this test brings only an enter.
        _p.Host.Step(2);
        Assert.Equal("TriggerEnter:Target TriggerStay:Target", moverLog.Take());
        Assert.Equal("TriggerEnter:Mover TriggerStay:Mover", targetLog.Take());

        target.SceneObject.SetActive(false); // an inactive object hears nothing; the other side hears the exit
        _p.Host.Step(2);
        Assert.Equal("TriggerExit:Target", moverLog.Take());
        Assert.Equal("", targetLog.Take());

        target.SceneObject.SetActive(true);
        _p.Host.Step();
        Assert.Equal("TriggerEnter:Target", moverLog.Take());
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void A_callback_that_removes_a_collider_stops_its_callbacks_queued_in_the_same_step(string how)
    {
        var (m, moverLog, _, targetLog) = Setup(trigger: false);
        // Sits on the same object after moverLog, so its enter is still waiting when moverLog
        // acts.
        var second = m.SceneObject.AddComponent<ContactLog>();
        moverLog.OnEvent = e =>
        {
            if (e != "Enter:Target") return;
            switch (how)
            {
                case "disable": m.Enabled = false; break;
                case "deactivate": m.SceneObject.SetActive(false); break;
                default: SceneObject.Destroy(m.SceneObject); break;
            }
        };
        // The first overlap comes at x = -0.75, so the collider is removed in mid-walk, and the
        // remaining steps move a transform whose collider is out of play.
        WalkX(m, 0f);
        _p.Host.Step(2);
        // The mover registered first, so it hears first; after its first listener acts nobody else hears the enter.
        Assert.StartsWith("Enter:Target", moverLog.Take());
        // Only an enter is ruled out here, while the target must hear nothing at all, not even an
        // exit for an enter it was never told of.
        Assert.DoesNotContain("Enter", second.Take());
        Assert.Equal("", targetLog.Take());
    }

    [Fact]
    public void Contacts_reach_the_rigid_body_object_of_a_child_collider()
    {
        var root = new SceneObject("Character");
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var rootLog = root.AddComponent<ContactLog>();
        var part = new SceneObject("Hand", root.Transform);
        part.Transform.LocalPosition = new Vector3(0, 1, 0);
        part.AddComponent<SphereCollider>().Radius = 0.2f;
        var partLog = part.AddComponent<ContactLog>();
        var wall = _p.Box("Wall", new Vector3(0, 1, 2), Vector3.One);
        var wallLog = wall.SceneObject.AddComponent<ContactLog>();
        _p.Host.Step();

        // Puts the hand at z = 1.6, inside the wall, which spans 1.5 to 2.5. Only the root is
        // moved; the child's collider follows it.
        root.Transform.Position = new Vector3(0, 0, 1.6f);
        _p.Host.Step();
        Assert.Equal("Enter:Wall", partLog.Take());
        Assert.Equal("Enter:Wall", rootLog.Take());
        // The wall is told of the object that holds the collider, not of the one that holds the
        // rigid body.
        Assert.Equal("Enter:Hand", wallLog.Take());
        Assert.Same(body, part.GetComponent<SphereCollider>()!.AttachedRigidbody);
    }

    [Fact]
    public void Collision_names_the_other_collider_and_its_object()
    {
        var (m, _, target, _) = Setup(trigger: false);
        Collision? seen = null;
        var probe = target.SceneObject.AddComponent<CollisionProbe>();
        // Keeps the first collision only. The probe sits on the target, so the other side it is
        // told of is the mover.
        probe.Seen = c => seen ??= c;
        WalkX(m, 0f);
        Assert.NotNull(seen);
        Assert.Same(m, seen!.Collider);
        Assert.Same(m.SceneObject, seen.SceneObject);
        // The mover has no rigid body, so there is none to report.
        Assert.Null(seen.Rigidbody);
    }

    sealed class CollisionProbe : Component
    {
        public Action<Collision>? Seen;
        protected internal override void OnCollisionEnter(Collision collision) => Seen?.Invoke(collision);
    }
}
