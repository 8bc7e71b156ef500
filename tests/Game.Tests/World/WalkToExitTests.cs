/*
 * Each test generates a map in its own WorldRig, sets up a character through Character, and counts
 * OnPlayerReachedExit calls in a local that its lambda captures. The handlers go on before
 * MoveToDestination starts the walk, so an early arrival is still counted. The two tests expect
 * opposite counts, which turns on the isUserPlayer flag.
 */
using System.Numerics;
using Controllers;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scene;

namespace Game.Tests.World;

/// <summary>On built maps, characters walk the navigation mesh from the entrance out through the exit doors.</summary>
public class WalkToExitTests
{
    public static TheoryData<int, int, int> Maps => new() { { 1, 4, 1 }, { 2, 5, 2 }, { 3, 6, 3 }, { 5, 8, 4 }, { 5, 8, 5 } };

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_player_walks_from_the_entrance_to_the_exit_door(int columns, int rows, int seed)
    {
        using var rig = new WorldRig(seed);
        rig.Generate(rig.LevelConfig(columns, rows, rooms: (9, columns > 1 ? 5 : 3, new Vector2Int(1, 2))));
        var player = Character(rig, "Player", isUserPlayer: true);
        var exits = rig.Map.GetExits();
        var reached = 0;
        foreach (var exit in exits) exit.OnPlayerReachedExit += () => reached++;

        // The middle exit is the target, but every exit feeds the counter, so arriving through a
        // neighbouring one also ends the run.
        rig.Map.MoveToDestination(player.SceneObject, exits[exits.Count / 2].Transform.Position);
        Assert.True(player.GetComponent<NavMeshAgent>()!.HasPath);
        Assert.True(rig.Host.RunUntil(() => reached > 0, 90f), $"stuck at {player.Transform.Position}");
    }

    [Fact]
    public void An_exit_door_lets_a_guard_walk_in_unnoticed()
    {
        using var rig = new WorldRig(3);
        rig.Generate(rig.LevelConfig(2, 5));
        var guard = Character(rig, "Guard", isUserPlayer: false);
        var exit = rig.Map.GetExits()[2];
        var reached = 0;
        exit.OnPlayerReachedExit += () => reached++;

        rig.Map.MoveToDestination(guard.SceneObject, exit.Transform.Position);
        // Runs the whole time instead of stopping early, since silence can only be judged after
        // the walk. The distance check keeps a guard that never moved from passing.
        rig.Host.RunFor(60f);
        Assert.True(Vector3.Distance(guard.Transform.Position, exit.Transform.Position) < 1.5f);
        Assert.Equal(0, reached);
    }

    /// <summary>A character at the entrance, where the spawn puts one: the sampled gate position, half a unit in.</summary>
    static PlayerFacade Character(WorldRig rig, string name, bool isUserPlayer)
    {
        var body = new SceneObject(name);
        body.Transform.Position = rig.Map.GetPosSampledOnNavMesh(rig.Map.GetEntranceTransform().Position) + new Vector3(0f, 0f, 0.5f);
        var collider = body.AddComponent<CapsuleCollider>();
        collider.Radius = 0.3f;
        // Half the height is 0.75, the centre's offset, so the capsule's bottom lies at the body's
        // own position.
        collider.Height = 1.5f;
        collider.Center = new Vector3(0f, 0.75f, 0f);
        var agent = body.AddComponent<NavMeshAgent>();
        agent.Radius = 0.3f;
        var facade = body.AddComponent<PlayerFacade>();
        facade._isUserPlayer = isUserPlayer;
        return facade;
    }
}
