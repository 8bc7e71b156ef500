/*
 * Checks how a double tap turns into a bomb, from the press times up to the spawned object, the
 * saved counts and the count label. Each test builds its own BombRig, writes the counts and the
 * current kind, and then either calls the bombs manager directly or feeds pointer presses through
 * the scene's input. Counts live in saved preferences, so they are set before the tap and read
 * back after it. A scene step follows the action before live bombs are listed.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Engine.Storage;
using Engine.Time;

namespace Game.Tests.HandMade;

public class BombSpawnTests
{
    public enum Aim { Floor, Wall, Sky }

    /// <summary>
    /// A mine needs a floor point under the tap, while the other kinds spawn even when it points at
    /// nothing. In the switching row the timer count is 0 and the grenade count 2, so one tap
    /// changes the type to grenade, spawns one and leaves 1.
    /// </summary>
    public static TheoryData<string, CurrentBombType, (int, int, int), Aim, bool, string?, (int, int, int), CurrentBombType> Spawns => new()
    {
        // case, current type, counts before, where the tap points, may spawn, kind spawned, counts after, type after
        { "timer bomb", CurrentBombType.TimerBomb, (2, 0, 0), Aim.Sky, true, "TimerBomb", (1, 0, 0), CurrentBombType.TimerBomb },
        { "grenade at the floor", CurrentBombType.GrenadeBomb, (0, 1, 0), Aim.Floor, true, "GrenadeBomb", (0, 0, 0), CurrentBombType.GrenadeBomb },
        { "grenade at nothing", CurrentBombType.GrenadeBomb, (0, 1, 0), Aim.Sky, true, "GrenadeBomb", (0, 0, 0), CurrentBombType.GrenadeBomb },
        { "mine on the floor", CurrentBombType.Mine, (0, 0, 3), Aim.Floor, true, "MineBomb", (0, 0, 2), CurrentBombType.Mine },
        { "mine on a wall is free", CurrentBombType.Mine, (0, 0, 3), Aim.Wall, true, null, (0, 0, 3), CurrentBombType.Mine },
        { "mine on nothing is free", CurrentBombType.Mine, (0, 0, 3), Aim.Sky, true, null, (0, 0, 3), CurrentBombType.Mine },
        { "empty kind switches to the next", CurrentBombType.TimerBomb, (0, 2, 0), Aim.Floor, true, "GrenadeBomb", (0, 1, 0), CurrentBombType.GrenadeBomb },
        { "nothing left", CurrentBombType.Mine, (0, 0, 0), Aim.Floor, true, null, (0, 0, 0), CurrentBombType.Mine },
        { "spawning off", CurrentBombType.TimerBomb, (2, 0, 0), Aim.Floor, false, null, (2, 0, 0), CurrentBombType.TimerBomb },
    };

    [Theory, MemberData(nameof(Spawns))]
    public void ADoubleTapSpawnsTheCurrentKindAndTakesOne(string name, CurrentBombType type, (int T, int G, int M) before, Aim aim,
        bool canSpawn, string? spawned, (int, int, int) after, CurrentBombType typeAfter)
    {
        using var rig = new BombRig();
        BombRig.SetCounts(before.T, before.G, before.M);
        rig.Bombs._Type = type;
        rig.Bombs._CanSpawnBomb = canSpawn;
        // The floor point has height 0, the wall point is 2 up at z = 7.8, and the sky case uses a
        // screen point that misses.
        var point = aim switch
        {
            Aim.Floor => rig.ScreenOf(new Vector3(1f, 0f, 3f)),
            Aim.Wall => rig.ScreenOf(new Vector3(0f, 2f, 7.8f)),
            _ => rig.MissPoint(),
        };

        rig.Bombs.WhenUserDoupleTap(point);
        rig.S.Step();

        // Comparing the whole list also catches a second bomb from one tap; a null kind expects an
        // empty list.
        Assert.Equal(spawned is null ? [] : [spawned], rig.Live<Bomb>().Select(b => b.GetType().Name));
        Assert.Equal(after, BombRig.Counts());
        Assert.Equal(typeAfter, rig.Bombs._Type);
        if (spawned is not null) Assert.Equal("x" + rig.Bombs.GetCountOfBombs(), rig.Count.Value);
        // When nothing spawns, the label must not show one less than the real count. With three
        // mines and a tap at the wall, "x2" would mean a charge was shown as spent.
        Assert.True(spawned is not null || rig.Count.Value != "x" + (rig.Bombs.GetCountOfBombs() - 1), name);
    }

    [Fact]
    public void NothingIsWrittenWithAllCountsAtZeroOrWhileTheUpgradesScreenIsOpen()
    {
        using var rig = new BombRig();
        rig.Bombs.WhenUserDoupleTap(Vector2.Zero);
        // Testing for the key, not its value, tells a count that was never written from one
        // written as zero.
        Assert.False(Preferences.HasKey("TimerBomb_playerBombsCount"));

        BombRig.SetCounts(1, 0, 0);
        // A timer bomb is available here, so only the open screen can be what stops the throw
        // button.
        rig.Adapter.uppgradeScree!.SetActive(true);
        rig.Bombs.OnThroghButtonPressed();
        rig.S.Step();
        Assert.Empty(rig.Live<Bomb>());
        Assert.Equal((1, 0, 0), BombRig.Counts());
    }

    [Fact]
    public void AMineIsLaidAtTheAimedFloorPointAndGoesOffOnlyUnderACharacter()
    {
        using var rig = new BombRig();
        BombRig.SetCounts(0, 0, 1);
        rig.Bombs._Type = CurrentBombType.Mine;
        rig.Bombs.WhenUserDoupleTap(rig.ScreenOf(new Vector3(2f, 0f, 3f)));
        rig.S.Step();
        var mine = Assert.Single(rig.Live<MineBomb>());
        Assert.Equal(2f, mine.Transform.Position.X, 1);
        Assert.Equal(0.2f, mine.Transform.Position.Y, 1);

        // The crate has a collider and a body and drops onto the mine like the guard does later,
        // but it carries no character, so a second of contact must leave the mine unpressed.
        var crate = new SceneObject("Crate") { Tag = "Untagged" };
        crate.AddComponent<Engine.Physics.SphereCollider>().Radius = 0.3f;
        crate.AddComponent<Engine.Physics.Rigidbody>();
        crate.Transform.Position = mine.Transform.Position + new Vector3(0f, 0.6f, 0f);
        rig.S.Host.RunFor(1f);
        Assert.False(mine.IsPressed);
        // Removed first, so that the guard falls onto the mine and not onto the crate.
        SceneObject.Destroy(crate);

        var guard = rig.Character("guard", mine.Transform.Position + new Vector3(0f, 1f, 0f));
        guard.GetComponentInChildren<Engine.Physics.SphereCollider>()!.Radius = 0.3f;
        guard.SceneObject.AddComponent<Engine.Physics.Rigidbody>();
        rig.S.Host.RunFor(1.5f);
        Assert.True(mine.HasExploded);
        Assert.Equal(50f, guard.GetHP());
    }

    /// <summary>
    /// A double tap does not use up its presses: in the second row 0.2 and 0.24 both count. A press
    /// that comes too late becomes the recorded one: 0.3 is not a double tap after 0, but 0.4 is
    /// only 0.1 after 0.3.
    /// </summary>
    public static TheoryData<float[], bool, int> Taps => new()
    {
        // press times (s after the first), paused, double taps reported
        { [0f, 0.2f], false, 1 },
        { [0f, 0.2f, 0.24f], false, 2 },
        { [0f, 0.3f], false, 0 },
        { [0f, 0.3f, 0.4f], false, 1 },
        { [0f, 0.1f], true, 0 },
    };

    [Theory, MemberData(nameof(Taps))]
    public void PressesWithinAQuarterSecondOfTheRecordedOneAreDoubleTaps(float[] presses, bool paused, int expected)
    {
        using var rig = new BombRig();
        var input = Input.Of(rig.S.Scene);
        var reported = new List<Vector2>();
        rig.Taps.OnDoubleTap += reported.Add;
        rig.S.Host.RunFor(1f);
        if (paused) Clock.TimeScale = 0f;
        // Unscaled time keeps running at time scale 0, so the paused row can still schedule its
        // presses.
        var start = Clock.UnscaledTime;
        foreach (var at in presses)
        {
            // The small tolerance keeps float rounding from pushing a press one frame late.
            rig.S.Host.RunUntil(() => Clock.UnscaledTime - start >= at - 1e-4f, 1f);
            input.SetPointer(new Vector2(300f, 400f), true);
            rig.S.Step();
            // Released after one step, so the next round is seen as a new press and not as a held
            // pointer.
            input.SetPointer(new Vector2(300f, 400f), false);
        }
        rig.S.Step();
        // The scale is static, so it is put back before the asserts, where a failure would leave
        // it at 0.
        Clock.TimeScale = 1f;

        Assert.Equal(expected, reported.Count);
        Assert.All(reported, p => Assert.Equal(new Vector2(300f, 400f), p));
    }
}
