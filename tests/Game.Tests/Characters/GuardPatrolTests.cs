using System.Numerics;
using Controllers;
using Engine.AI;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scene;
using Game.Tests.Levels;

namespace Game.Tests.Characters;

/// <summary>Guards walking their rounds, chasing and giving up, in a generated level with the real guards.</summary>
public class GuardPatrolTests
{
    static readonly BehaviourTree PatrolOnly = BehaviourTree.Parse("tree(\"Root\")\n  Patrol\n", "patrol.bt");

    /// <summary>Uniform draws that take the queued values first, then those of a seeded generator.</summary>
    sealed class ScriptedRandom
    {
        readonly System.Random _rest = new(7);
        public readonly Queue<float> Next = new();
        public float Range(float min, float max) => Next.Count > 0 ? Next.Dequeue() : min + (float)_rest.NextDouble() * (max - min);
    }

    [Fact]
    public void EveryGuardsRoundLiesOnTheFloorWithinReachOfItsRoomAndClearOfTheExits()
    {
        using var rig = new GameRig(7, 4, guardsWalk: true);
        var exits = LayerMask.GetMask("ExitRoom");
        foreach (var guard in rig.Guards)
        {
            var decider = guard.GetComponent<MoveByBasicAI>()!;
            var round = decider.PatrolRound!;
            Assert.Equal(PatrolBehaviour.PathLength, round.PatrolPath.Count);
            foreach (var p in round.PatrolPath)
            {
                Assert.True(NavMesh.SamplePosition(p, 0.05f).Found, $"{guard.Name}: {p} is on the floor");
                Assert.False(Physics.CheckSphere(p, 0.3f, exits), $"{guard.Name}: {p} is clear of the exits");
                var flat = new Vector2(p.X - decider.RoomCenter.X, p.Z - decider.RoomCenter.Z);
                // 15 out at most, plus the snap to the floor
                Assert.True(flat.Length() <= 15f * MathF.Sqrt(2f) + 1f, $"{guard.Name}: {p} is {flat.Length()} from its room");
            }
        }
    }

    [Fact]
    public void ARoomWithNoFloorWithinReachGivesARoundOfItsCentreInsteadOfDrawingForever()
    {
        var scene = new GameScene("no floor");
        scene.MakeCurrent();
        var draws = 0;
        var centre = new Vector3(5f, 0f, -3f);
        var round = new PatrolBehaviour(centre, (min, max) => { draws++; return (min + max) * 0.5f; });
        Assert.All(round.PatrolPath, p => Assert.Equal(centre, p));
        Assert.True(draws <= PatrolBehaviour.PathLength * (3 + 3 * PatrolBehaviour.MaxDraws) + 1, $"{draws} draws");
        scene.Release();
    }

    [Fact]
    public void APatrolGoesToItsFirstPointAtOnceKeepsAWalkedLegAndAtALegsEndFailsOrTurnsByTheDraw()
    {
        using var rig = new GameRig(7, 4, guardsWalk: true);
        var guard = rig.Guards.First(g => g is not BigGuardAI);
        var decider = guard.GetComponent<MoveByBasicAI>()!;
        var runner = guard.GetComponent<BehaviourTreeRunner>()!;
        var agent = guard.GetComponent<NavMeshAgent>()!;
        var random = new ScriptedRandom();
        decider.Initialize(decider.RoomCenter, random.Range);
        var round = decider.PatrolRound!;
        // The others walk their rounds too, but chase nobody: a guard that sees the player would end in a
        // fight, which stops every guard's round.
        foreach (var other in rig.Guards) other.GetComponent<BehaviourTreeRunner>()!.Tree = PatrolOnly;
        runner.Enabled = false; // ticked by hand below, once a frame

        // A fresh guard has no path: it counts as stuck and is sent to the first point.
        Assert.Equal(BtStatus.Failed, runner.Tick());
        Assert.Equal(0, round.CurrentDestIndex);
        Assert.True(agent.HasPath);
        Assert.Equal(round.PatrolPath[0], agent.Destination);

        var legEnds = new List<(float Draw, BtStatus Result)>();
        var start = guard.Transform.Position;
        var walked = 0f;
        var lastTick = agent.RemainingDistance;
        for (var frame = 0; frame < 60 * 40 && legEnds.Count < 4; frame++)
        {
            var index = round.CurrentDestIndex;
            var before = agent.RemainingDistance;
            if (round.IsTaskPathFinished(agent))
            {
                var draw = legEnds.Count % 2 == 0 ? 0.9f : 0.2f;
                random.Next.Enqueue(draw);
                var at = guard.Transform.Position;
                var result = runner.Tick();
                legEnds.Add((draw, result));
                Assert.Equal(index, round.CurrentDestIndex);
                Assert.False(round.PathCalculated);
                // Failing stands still; succeeding turns toward open floor without walking off.
                if (result == BtStatus.Succeeded) Assert.True(Vector3.Distance(agent.Destination, at) <= 0.011f);
            }
            else
            {
                // Closer than at the last step: the leg is kept. Not closer: dropped for the next point.
                var closer = agent.HasPath && before < lastTick && before > agent.StoppingDistance;
                Assert.Equal(BtStatus.Failed, runner.Tick());
                if (closer) Assert.Equal(index, round.CurrentDestIndex);
                else if (before >= lastTick) Assert.Equal((index + 1) % PatrolBehaviour.PathLength, round.CurrentDestIndex);
                lastTick = before; // the step remembers the distance only here, not at a leg's end
            }
            rig.Host.Step();
            walked = MathF.Max(walked, Vector3.Distance(start, guard.Transform.Position));
        }
        Assert.Equal([(0.9f, BtStatus.Failed), (0.2f, BtStatus.Succeeded), (0.9f, BtStatus.Failed), (0.2f, BtStatus.Succeeded)], legEnds);
        Assert.True(walked > 1f, $"walked {walked}");
        Assert.True(agent.Speed == decider._statsController._patrolStats!._speed);
    }

    [Fact]
    public void TheGuardsTreeChasesAPlayerItIsSetOnFasterThanHeWalksAndGoesBackToItsRoundWhenHeIsDead()
    {
        using var rig = new GameRig(7, 5, guardsWalk: true);
        var guard = rig.Guards.First(g => g is not BigGuardAI);
        var decider = guard.GetComponent<MoveByBasicAI>()!;
        var agent = guard.GetComponent<NavMeshAgent>()!;
        var playerAgent = rig.Player.GetComponent<NavMeshAgent>()!;

        rig.Host.Step(30);
        Assert.Equal(decider._statsController._patrolStats!._speed, agent.Speed);

        decider.forceChase = true;
        rig.Host.Step();
        Assert.Equal(decider._statsController._chaseStats!._speed, agent.Speed);
        Assert.True(agent.Speed > playerAgent.Speed);
        Assert.True(Vector3.Distance(agent.Destination, rig.Player.Transform.Position) < 0.3f, "after the player");
        var gap = Vector3.Distance(guard.Transform.Position, rig.Player.Transform.Position);
        Assert.True(rig.Host.RunUntil(() => rig.Fighting
            || Vector3.Distance(guard.Transform.Position, rig.Player.Transform.Position) < gap - 2f, 10f), "it closes in");

        // A dead player is chased no more, even by a guard set on him.
        rig.Player._damageable!._currentHP.Value = 0f;
        rig.Host.Step(2);
        Assert.False(decider.IsPlayerDetected());
    }
    /// <summary>
    /// The shipped tree on a real guard with its real cone: after a kill, a guard that does not see
    /// the player walks to the body at its search speed and shows its mark; the player stepping into
    /// its sight turns it to a chase; once the player is out of sight and the hub has forgotten the
    /// body it patrols again, mark hidden.
    /// </summary>
    [Fact]
    public void TheGuardsTreeSearchesTheBodyWhileThePlayerIsUnseenChasesHimOnceSeenAndPatrolsWhenTheBodyIsForgotten()
    {
        using var rig = new GameRig(7, 4, guardsWalk: true);
        var guard = rig.Guards.First(g => g is not BigGuardAI);
        var victim = rig.Guards.Last(g => g != guard && g is not BigGuardAI)._facadeRef!;
        var decider = guard.GetComponent<MoveByBasicAI>()!;
        var runner = guard.GetComponent<BehaviourTreeRunner>()!;
        var agent = guard.GetComponent<NavMeshAgent>()!;
        var mark = guard.GetComponentInChildren<View.PlayerUI>(true)!.notMark!;
        var stats = decider._statsController;
        foreach (var other in rig.Guards.Where(g => g != guard)) other.GetComponent<BehaviourTreeRunner>()!.Tree = PatrolOnly;
        runner.Enabled = false; // ticked by hand below
        Assert.NotEqual(BtStatus.Running, runner.Tick());
        Assert.False(mark.ActiveSelf);

        victim.KillPlayer();
        Assert.Same(victim, Adapter.Instance!.lastKilledPlayer);
        Assert.Equal(BtStatus.Running, runner.Tick());
        Assert.Equal(stats._searchStats!._speed, agent.Speed);
        Assert.True(Vector3.Distance(agent.Destination, GameRig.OnMesh(victim.Transform.Position)) < 0.3f, $"to the body, not {agent.Destination}");
        Assert.True(mark.ActiveSelf, "the search mark shows");
        rig.Host.Step(20);
        Assert.Equal(BtStatus.Running, runner.Tick());

        // The player steps in front of it, inside the cone and clear of walls.
        var eye = guard.Transform.Position;
        var ahead = GameRig.OnMesh(eye + guard.Transform.Forward * 2.5f);
        Assert.True(rig.Player.GetComponent<NavMeshAgent>()!.Warp(ahead));
        rig.Host.Step();
        // The search's own condition fails first and one patrol step settles the tree; the next
        // tick starts at the root and chases.
        runner.Tick();
        Assert.Equal(BtStatus.Running, runner.Tick());
        Assert.Equal(stats._chaseStats!._speed, agent.Speed);
        Assert.True(Vector3.Distance(agent.Destination, rig.Player.Transform.Position) < 0.3f, "after the player");

        // Behind it again: the body is still remembered, so back to the search.
        Assert.True(rig.Player.GetComponent<NavMeshAgent>()!.Warp(GameRig.OnMesh(eye - guard.Transform.Forward * 2.5f)));
        rig.Host.Step();
        Assert.Equal(BtStatus.Running, runner.Tick());
        Assert.Equal(stats._searchStats!._speed, agent.Speed);

        // The hub forgets the body within six seconds; the guard goes back to its round.
        Assert.True(rig.Host.RunUntil(() => Adapter.Instance!.lastKilledPlayer is null, 6.5f), "the body is forgotten");
        Assert.NotEqual(BtStatus.Running, runner.Tick());
        Assert.Equal(stats._patrolStats!._speed, agent.Speed);
        Assert.False(mark.ActiveSelf, "the mark hides");
    }
    /// <summary>
    /// Guards walking their rounds on the shipped tree, each tick asking their cones, cost the heap
    /// nothing a frame: the level with them allocates no more than the same level with its guards at
    /// their posts (whose screens have small steady costs of their own).
    /// </summary>
    [Fact]
    public void GuardsPatrollingOnTheirTreesAddNothingToAFramesAllocation()
    {
        static long Bytes(bool guardsWalk)
        {
            using var rig = new GameRig(7, 5, guardsWalk);
            var from = rig.Guards.Select(g => g.Transform.Position).ToList();
            rig.Host.Step(600);
            var before = GC.GetAllocatedBytesForCurrentThread();
            rig.Host.Step(180);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.False(rig.Fighting);
            if (guardsWalk) Assert.Contains(rig.Guards, g => Vector3.Distance(from[rig.Guards.IndexOf(g)], g.Transform.Position) > 1f);
            return bytes;
        }
        var posted = Bytes(guardsWalk: false);
        var walking = Bytes(guardsWalk: true);
        Assert.True(walking <= posted, $"{walking} bytes in 180 frames with the guards walking, {posted} with them at their posts");
    }
}
