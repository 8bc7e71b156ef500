/*
 * Pins what a bomb's blast does to characters, props, bodies and windows, and when grenades and
 * timer bombs go off. Tests copy a bomb from the templates in `BombRig`, then either call
 * `DoExplotion` directly or let the scene run until the bomb goes off by itself. Results are read
 * from health, kill callbacks, the sounds started and whether the bomb is still alive. Kill
 * handlers are subscribed before the blast, because the kills are reported during it.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using Engine.Storage;
using View;

namespace Game.Tests.HandMade;

public class BombExplosionTests
{
    static GrenadeBomb Grenade(BombRig rig, Vector3 at)
    {
        var bomb = SceneObject.Instantiate(rig.Bombs.grenadeBomb!.SceneObject, at, Quaternion.Identity).GetComponent<GrenadeBomb>()!;
        // A kinematic body ignores gravity, so the grenade stays at the given point and its
        // distance to the victim holds.
        bomb.GetComponent<Rigidbody>()!.IsKinematic = true;
        // Gives the new bomb a frame in the scene before a test sets it off.
        rig.S.Step();
        return bomb;
    }

    public static TheoryData<string, float, bool, bool, float, bool> Outcomes => new()
    {
        // who, distance, highlighted, on the wall, health left, killed
        { "user player", 0.5f, false, false, 100f - 100f / 2.9f, false },
        { "guard", 0.5f, false, false, 50f, false },
        { "guard at the edge", 0.9f, false, false, 50f, false },
        { "guard beyond the blast", 1.2f, false, false, 100f, false },
        { "highlighted guard", 0.5f, true, false, 0f, true },
        { "highlighted guard on the wall", 0.5f, true, true, 0f, true },
        { "guard on the wall", 0.5f, false, true, 100f, false },
    };

    [Theory, MemberData(nameof(Outcomes))]
    public void TheBlastWoundsByWhoIsHit(string who, float distance, bool highlighted, bool onTheWall, float left, bool killed)
    {
        using var rig = new BombRig();
        var user = who == "user player";
        var victim = user ? rig.Player : rig.Character(who, Vector3.Zero);
        // Moved before `Grenade` is called, so the frame inside that helper runs with the victim
        // already in place.
        victim.Transform.Position = new Vector3(distance, 0.3f, 3f);
        victim.isHighlighted = highlighted;
        victim._OnTheWall = onTheWall;
        var kills = 0;
        victim.SubscribeToKillPlayer(_ => kills++);

        Grenade(rig, new Vector3(0f, 0.3f, 3f)).DoExplotion();

        Assert.Equal(left, victim.GetHP(), 2);
        Assert.Equal(killed ? 1 : 0, kills);
    }

    [Fact]
    public void ACharacterAtZeroOnTheWallIsKilledAndOneWithSeveralCollidersOnlyOnce()
    {
        using var rig = new BombRig();
        var spent = rig.Character("spent", new Vector3(0.3f, 0.3f, 3f), false, Vector3.Zero, new Vector3(0f, 0.2f, 0f));
        spent._OnTheWall = true;
        // Health is brought to zero before the kill handler is attached, so only a kill by the
        // blast is counted.
        spent._damageable!.DoDamage(100f);
        var highlighted = rig.Character("highlighted", new Vector3(-0.3f, 0.3f, 3f), false, Vector3.Zero, new Vector3(0f, 0.2f, 0f), new Vector3(0.1f, 0f, 0f));
        highlighted.isHighlighted = true;
        var kills = new List<string>();
        spent.SubscribeToKillPlayer(p => kills.Add(p.Name));
        highlighted.SubscribeToKillPlayer(p => kills.Add(p.Name));
        rig.S.Step();

        Grenade(rig, new Vector3(0f, 0.3f, 3f)).DoExplotion();

        // Sorting makes the order of the two kills irrelevant, while a second kill through another
        // collider would lengthen the list and fail.
        Assert.Equal(["spent", "highlighted"], kills.Order().Reverse());
    }

    sealed class RecordingProp : BeakableElement
    {
        public int Broken;
        public override void OnExplotions() => Broken++;
    }

    [Fact]
    public void TheBlastPushesBodiesBreaksPropsButNotWindowsAsPropsAndIsGoneASecondLater()
    {
        using var rig = new BombRig();
        var prop = new SceneObject("Crate");
        prop.Transform.Position = new Vector3(0.5f, 0.3f, 3f);
        prop.AddComponent<SphereCollider>().Radius = 0.1f;
        var crate = prop.AddComponent<RecordingProp>();
        var pushed = prop.AddComponent<Rigidbody>();
        // Without gravity the body's only velocity is the one the blast gives it.
        pushed.UseGravity = false;
        var window = new SceneObject("Window") { Tag = "Window" };
        window.Transform.Position = new Vector3(-0.5f, 0.3f, 3f);
        window.AddComponent<SphereCollider>().Radius = 0.1f;
        window.AddComponent<GlassWindow>();
        // The same kind of prop as the crate, on an object tagged as a window: the blast must
        // leave its count at 0.
        var notAProp = window.AddComponent<RecordingProp>();
        rig.S.Step();
        var bomb = Grenade(rig, new Vector3(0f, 0.3f, 3f));

        bomb.DoExplotion();
        // The second call must do nothing, hence one break and one sound below.
        bomb.DoExplotion();
        rig.S.Step();

        Assert.Equal(1, crate.Broken);
        Assert.Equal(0, notAProp.Broken);
        Assert.True(pushed.Velocity.X > 0f, "the body is pushed away from the bomb");
        Assert.Equal(1, rig.Heard("explotion"));
        // The bomb outlives its blast for about a second: present after 0.9 s, gone after 1.1 s.
        rig.S.Host.RunFor(0.9f);
        Assert.True(bomb.IsAlive());
        rig.S.Host.RunFor(0.2f);
        Assert.False(bomb.IsAlive());
    }

    [Fact]
    public void AGrenadeTouchedAgainAfterItWentOffDoesNotGoOffTwice()
    {
        using var rig = new BombRig();
        Preferences.SetFloat("GrenadeBombBomb_Range", 2f);
        // Not made with `Grenade`, whose kinematic body would hang in the air. This one drops from
        // 1.5 m to the floor, whose top is at height 0, and goes off by touch.
        var bomb = SceneObject.Instantiate(rig.Bombs.grenadeBomb!.SceneObject, new Vector3(0f, 1.5f, 3f), Quaternion.Identity).GetComponent<GrenadeBomb>()!;

        rig.S.Host.RunFor(1.5f);

        Assert.True(bomb.HasExploded);
        Assert.Equal(1, rig.Heard("explotion"));
    }

    [Fact]
    public void ATimerBombCountsDownFromItsFirstFrameAndGoesOffFourSecondsLater()
    {
        using var rig = new BombRig();
        var bomb = SceneObject.Instantiate(rig.Bombs.timerBomb!.SceneObject, new Vector3(0f, 0.3f, 3f), Quaternion.Identity).GetComponent<TimerBomb>()!;
        var texts = new List<string>();
        var explodedAt = -1f;
        var start = Engine.Time.Clock.Time;
        // At 0.02 s a frame, 300 frames are 6 s, enough for the 4 s fuse but still an end if the
        // bomb never goes off.
        for (var i = 0; i < 300 && explodedAt < 0f; i++)
        {
            rig.S.Step();
            var text = bomb.timer!.Value;
            // Only changes are kept, so a text shown for fifty frames gives one entry.
            if (texts.Count == 0 || texts[^1] != text) texts.Add(text);
            if (bomb.HasExploded) explodedAt = Engine.Time.Clock.Time - start;
        }

        // The last count, "00:00", is written and cleared by the blast in the same call.
        Assert.Equal(["00:04", "00:03", "00:02", "00:01", ""], texts.SkipWhile(t => t.Length == 0));
        Assert.InRange(explodedAt, 4f - BombRig.Step, 4f + 2 * BombRig.Step);
    }

    [Fact]
    public void TheUserPlayersDeathRemovesEveryBombWithoutABlast()
    {
        using var rig = new BombRig();
        var guard = rig.Character("guard", new Vector3(0.2f, 0.3f, 3f));
        SceneObject.Instantiate(rig.Bombs.timerBomb!.SceneObject, new Vector3(0f, 0.3f, 3f), Quaternion.Identity);
        var mine = SceneObject.Instantiate(rig.Bombs.mines!.SceneObject, new Vector3(3f, 0.3f, 3f), Quaternion.Identity);
        rig.S.Step();

        rig.Player.KillPlayer();
        // Longer than the 4 s fuse, so a timer bomb that had survived would have gone off next to
        // the guard.
        rig.S.Host.RunFor(5f);

        Assert.Empty(rig.Live<Bomb>());
        Assert.False(mine.IsAlive());
        Assert.Equal(0, rig.Heard("explotion"));
        Assert.Equal(100f, guard.GetHP());
    }
}
