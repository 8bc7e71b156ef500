using System.Numerics;
using Controllers;
using Engine.Scene;

namespace Game.Tests.Levels;

/// <summary>Level 1 of a fresh game, played through the joystick: its two steps, its guards and its floor hints.</summary>
public class TutorialTests
{
    static Vector3 UpDoor(Room room) => room.GetCenterDoorInDIr(Vector2Int.Up)!.Transform.Position;

    // The level-1 tutorial's hints; the hand-made mode's floor texts are its own.
    static GroundText[] Hints(GameRig rig) => rig.Scene.FindObjectsOfType<GroundText>().Where(g => g.GetComponentInParent<GroundTextManager>() is null).ToArray();

    [Fact]
    public void WalkingOutOfTheEntranceCompletesStepOneAndTheGuardShownCompletesStepTwo()
    {
        using var rig = new GameRig(levelToPlay: 1, seed: 5);
        var tutorial = rig.Level._tutorialController;
        var rooms = rig.Map.GetRoomsPathToExit();
        Assert.True(tutorial._isNeed);
        Assert.Equal(0, tutorial._step.Value);

        // The two guards wait at the top doors of the second and fourth rooms; the second is the highlighted one.
        Assert.Equal(2, rig.Guards.Count);
        foreach (var (guard, room) in new[] { (0, 1), (1, 3) })
        {
            var at = rig.Guards[guard].Transform.Position;
            var door = UpDoor(rooms[room]);
            Assert.True(new Vector2(at.X - door.X, at.Z - door.Z).Length() < 0.3f, $"guard {guard} at {at}, door {door}");
        }
        Assert.False(rig.Guards[0]._facadeRef!.isHighlighted);
        Assert.True(rig.Guards[1]._facadeRef!.isHighlighted);
        Assert.Same(rig.Guards[0].Transform, tutorial.GetEnemyTransform());

        // The walking hint lies on the entrance room's centre, lifted by half a unit.
        var walk = Assert.Single(Hints(rig));
        var centre = rig.Map.GetEntranceRoom()!.GetRoomCenter();
        Assert.True(Vector3.Distance(centre + new Vector3(0f, 0.5f, 0f), walk.Transform.Position) < 1e-3f, $"{walk.Transform.Position}");
        Assert.Same(rig.Map.Transform, walk.Transform.Parent);
        Assert.Equal("Drag to walk", walk.Text!.Text);

        // Up to just short of the entrance's top door the step is not done.
        var exitZ = UpDoor(rooms[0]).Z;
        Assert.True(rig.WalkTo(GameRig.OnMesh(new Vector3(centre.X, 0f, exitZ - 0.6f)), near: 0.2f));
        rig.Release();
        rig.Host.RunFor(0.3f);
        Assert.True(rig.Player.Transform.Position.Z < exitZ);
        Assert.Equal(0, tutorial._step.Value);

        // Through it, the step completes: everyone freezes and the hint is written behind the first guard.
        Assert.True(rig.WalkTo(GameRig.OnMesh(new Vector3(centre.X, 0f, exitZ + 2f)), until: () => tutorial._step.Value == 1));
        Assert.True(rig.Player.Transform.Position.Z >= exitZ);
        rig.Host.Step();
        var behind = Assert.Single(Hints(rig), h => h != walk);
        var guard0 = rig.Guards[0].Transform.Position;
        Assert.True(Vector3.Distance(guard0 - new Vector3(0f, 0f, 1.5f), behind.Transform.Position) < 1e-3f, $"{behind.Transform.Position} vs guard {guard0}");
        var frozen = rig.Player.Transform.Position;
        rig.Drag(new Vector2(0f, 1f));
        rig.Host.RunFor(0.5f);
        Assert.Equal(1, tutorial._step.Value);
        Assert.True(Vector3.Distance(frozen, rig.Player.Transform.Position) < 0.05f, "nobody moves while the guard is shown");

        // A second later the player alone walks on, toward the guard pointed at; the counter stays at 2.
        Assert.True(rig.Host.RunUntil(() => tutorial._step.Value == 2, 1f));
        var before = Vector3.Distance(rig.Player.Transform.Position, guard0);
        rig.Drag(new Vector2(guard0.X - frozen.X, guard0.Z - frozen.Z));
        rig.Host.RunFor(0.5f);
        Assert.True(Vector3.Distance(rig.Player.Transform.Position, guard0) < before - 0.5f, "the player approaches the guard");
        Assert.Equal(guard0, rig.Guards[0].Transform.Position);
        rig.Release();
        rig.Host.RunFor(1f);
        Assert.Equal(2, tutorial._step.Value);
    }

    [Fact]
    public void TheHintsGoWithTheMapAndTheNextLevelHasNoTutorial()
    {
        using var rig = new GameRig(levelToPlay: 1, seed: 8);
        var hints = Hints(rig);
        Assert.Single(hints);

        rig.Scene.FindFirstObjectOfType<UIFacade>()!.HandleLevelFinished(true);
        rig.CollectWin();
        rig.WaitForLevel();
        Assert.Equal(2, rig.LevelID);
        Assert.All(hints, h => Assert.False(h.IsAlive()));
        Assert.Empty(Hints(rig));
        Assert.False(rig.Level._tutorialController._isNeed);
        Assert.All(rig.Guards, g => Assert.False(g._facadeRef!.isHighlighted));
    }
}
