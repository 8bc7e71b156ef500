/*
 * Runs NavMeshAgent components through the two-room scene, with its colliders, mesh and headless
 * host, and checks what an agent does over simulated time. Each test case gets its own scene,
 * released in Dispose, so agents and rebuilt meshes don't leak into the next case. A test places
 * an agent, gives it a command, then advances the host by Step, RunFor or RunUntil, since agents
 * walk only while the host steps. The statically imported Finished, Box and layer constants come
 * from the scene class.
 */
using System.Numerics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scene;
using static Engine.Tests.Navigation.ComponentsTwoRoomScene;

namespace Engine.Tests.Navigation;

public sealed class ComponentsAgentTests : IDisposable
{
    readonly ComponentsTwoRoomScene _map = new();

    public void Dispose() => _map.Dispose();

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1.5f, true)]
    [InlineData(0f, false)]
    [InlineData(1.5f, false)]
    public void Agent_walks_through_the_door_and_stops_within_its_stopping_distance(float stopping, bool braking)
    {
        var agent = _map.Agent(new Vector3(2, 0, 2));
        agent.StoppingDistance = stopping;
        agent.AutoBraking = braking;
        var target = new Vector3(16, 0, 7);
        Assert.True(agent.SetDestination(target));
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);

        // The predicate records the position before it tests for arrival, so the track holds every
        // polled frame, including the last one, and the wall check below can look at each step
        // between neighbours.
        var track = new List<Vector3>();
        bool arrived = _map.Host.RunUntil(() =>
        {
            track.Add(agent.Transform.Position);
            return Finished(agent);
        }, 20f);

        Assert.True(arrived);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        var end = agent.Transform.Position;
        // Finished is also true for an agent that has no path, so only this distance shows that it
        // really arrived. With a stopping distance of 0 it must end within a millimetre.
        Assert.True(Vector3.Distance(end, target) <= stopping + 1e-3f, $"stopped {Vector3.Distance(end, target)} from the target");
        // It went through the door, and no step of the way touched a wall.
        Assert.Contains(track, p => MathF.Abs(p.X - 9f) < 0.5f && p.Z > 3.5f && p.Z < 5.5f);
        for (int i = 1; i < track.Count; i++)
            Assert.False(CrossesWall(track[i - 1], track[i]), $"frame {i}: {track[i - 1]} → {track[i]}");

        // Arrived means still: nothing moves any more.
        _map.Host.Step(10);
        Assert.Equal(end, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    /// <summary>
    /// Tests nine points from a to b, both ends included, lifted by 1 to the middle of the 2-high
    /// walls. The probe sphere has half the agent's radius, 0.15, so walking somewhat closer than
    /// the full radius is tolerated. The mask holds only the wall layer, which keeps the floor and
    /// the agent's own capsule from counting as hits.
    /// </summary>
    static bool CrossesWall(Vector3 a, Vector3 b)
    {
        // The walls' bodies, sampled finely along the step at waist height.
        for (int k = 0; k <= 8; k++)
        {
            var p = Vector3.Lerp(a, b, k / 8f) + Vector3.UnitY;
            if (Engine.Physics.Physics.CheckSphere(p, AgentRadius * 0.5f, 1 << WallLayer)) return true;
        }
        return false;
    }

    [Fact]
    public void Speed_grows_by_the_acceleration_and_the_agent_faces_its_motion()
    {
        var agent = _map.Agent(new Vector3(1, 0, 4.5f));
        agent.Acceleration = 6f;
        agent.Speed = 2f;
        agent.SetDestination(new Vector3(8, 0, 4.5f));
        _map.Host.Step(6);
        // Six steps of 1/60 s make 0.1 s, and 0.1 s at an acceleration of 6 gives a speed of 0.6.
        Assert.Equal(0.6f, agent.Velocity.Length(), 2);
        _map.Host.RunFor(1f);
        // The top speed of 2 is reached after a third of a second. By now the agent has covered
        // about 1.9 of the 7 units, so slowing down for the target can't disturb the reading.
        Assert.Equal(2f, agent.Velocity.Length(), 3);
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.99f);
        Assert.Equal(0f, agent.Transform.Position.Y);

        agent.IsStopped = true;
        // Taken before the next step, so any sliding on after IsStopped is set would show up as a
        // difference. The path must survive the halt, because the agent resumes below without a
        // new SetDestination.
        var held = agent.Transform.Position;
        _map.Host.Step(5);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.HasPath);
        agent.IsStopped = false;
        _map.Host.Step(2);
        Assert.True(agent.Transform.Position.X > held.X, "it carries on, speeding up again");
    }

    [Fact]
    public void Remaining_distance_runs_along_the_path_and_is_zero_after_ResetPath()
    {
        var agent = _map.Agent(new Vector3(4.5f, 0, 1.5f));
        var target = new Vector3(13.5f, 0, 1.5f);
        agent.SetDestination(target);
        // Both ends lie at z = 1.5 on opposite sides of the seam wall. The straight line is 9 long
        // while the way round through the door is about 10.5, which is why the remaining distance
        // can be required to exceed the straight one by 1.
        var corners = agent.Path.Corners;
        Assert.True(corners.Count >= 3, "the seam wall forces a turn at the door");
        float along = NavMeshData.PathLength(corners.ToList());
        Assert.Equal(along, agent.RemainingDistance, 3);
        Assert.True(agent.RemainingDistance > Vector3.Distance(agent.Transform.Position, target) + 1f);

        _map.Host.RunFor(0.5f);
        Assert.True(agent.Velocity != Vector3.Zero);
        // The corners are read again after walking: the two lengths agree only if the corner list
        // shortens together with the remaining distance.
        Assert.Equal(NavMeshData.PathLength(agent.Path.Corners.ToList()), agent.RemainingDistance, 3);

        agent.ResetPath();
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // With no path the remaining distance is 0, so code that waits on Finished is released by
        // ResetPath as well as by arrival.
        Assert.True(Finished(agent));
        var held = agent.Transform.Position;
        _map.Host.Step(5);
        Assert.Equal(held, agent.Transform.Position);
    }

    [Fact]
    public void A_disabled_agent_ignores_path_commands_and_Warp_moves_its_object()
    {
        // Captures the log for the whole test, so that the last assertion can show that none of
        // these commands on a disabled agent wrote an entry.
        using var log = new LogCapture();
        var agent = _map.Agent(new Vector3(2, 0, 2));
        agent.Enabled = false;
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(new Vector3(5, 0, 5)));
        agent.ResetPath();
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        // Warp while disabled puts the object exactly there, off the mesh (inside the south wall, raised).
        Assert.True(agent.Warp(new Vector3(4, 3, -0.1f)));
        Assert.Equal(new Vector3(4, 3, -0.1f), agent.Transform.Position);
        _map.Host.Step();
        Assert.Equal(new Vector3(4, 3, -0.1f), agent.Transform.Position);

        // Enabling snaps onto the nearest walkable point: the wall's inner face, kept the agent radius away.
        agent.Enabled = true;
        Assert.True(agent.IsOnNavMesh);
        var p = agent.Transform.Position;
        // The south wall's inner face is at z = 0.25, so the nearest allowed point is straight
        // ahead at z = 0.25 + 0.3 = 0.55. X therefore stays 4 and the height drops from 3 to the
        // floor.
        Assert.Equal(4f, p.X, 2);
        Assert.Equal(0f, p.Y);
        // The walkable area is made of whole 0.25 cells whose centres keep the radius: a half cell of slack.
        Assert.InRange(p.Z, 0.25f + AgentRadius - 0.13f, 0.25f + AgentRadius + 0.13f);
        Assert.True(agent.SetDestination(new Vector3(5, 0, 5)));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Warp_while_enabled_snaps_and_drops_the_path_and_code_moves_are_taken_up()
    {
        var agent = _map.Agent(new Vector3(2, 0, 2));
        agent.SetDestination(new Vector3(16, 0, 7));
        _map.Host.Step(10);
        Assert.True(agent.Warp(new Vector3(6, 5, 6)));
        // The target already lies over walkable floor, so snapping changes only the height, from 5
        // to 0.
        Assert.Equal(new Vector3(6, 0, 6), agent.Transform.Position);
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        // Moved by code while it walks: it carries on from there to the same destination.
        agent.SetDestination(new Vector3(16, 0, 7));
        _map.Host.Step(5);
        agent.Transform.Position = new Vector3(13, 0, 4);
        Assert.True(_map.Host.RunUntil(() => Finished(agent), 10f));
        // An agent that had lost its path when its transform was moved would count as finished
        // too; being at the destination shows that the path was kept or found again.
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(16, 0, 7)) < 1e-3f);
    }

    [Fact]
    public void An_agent_enabled_before_there_is_a_mesh_is_off_it_until_warped()
    {
        var surface = _map.Surface;
        // The scene's constructor has already built a mesh, so it must be removed before the agent
        // is added.
        surface.RemoveData();
        var agent = _map.Agent(new Vector3(2, 0, 2));
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(new Vector3(3, 0, 3)));
        agent.ResetPath(); // a no-op off the mesh
        surface.BuildNavMesh();
        // The build alone attaches the waiting agent, with no host step or Warp in between.
        Assert.True(agent.IsOnNavMesh, "a new mesh under it puts it on");
        Assert.True(agent.Warp(new Vector3(3, 0, 3)));
    }

    [Fact]
    public void Rebuilding_replaces_the_mesh_and_agents_follow_it()
    {
        var agent = _map.Agent(new Vector3(2, 0, 4.5f));
        Assert.True(agent.SetDestination(new Vector3(16, 0, 4.5f)));
        // The box spans z from 3.4 to 5.6 and overlaps both seam walls, closing the opening
        // completely. It is on the wall layer because the surface takes blockers only from there.
        var door = Box("Door", new Vector3(9, 1, 4.5f), new Vector3(0.5f, 2, 2.2f), WallLayer);
        _map.Surface.BuildNavMesh();
        _map.Host.Step();
        Assert.False(agent.HasPath, "the other room can't be reached any more");
        Assert.False(agent.SetDestination(new Vector3(16, 0, 4.5f)));

        // A disabled collider is left out of the next build, so the door opens again, but only
        // once the mesh is rebuilt.
        door.Enabled = false;
        _map.Surface.BuildNavMesh();
        Assert.True(agent.SetDestination(new Vector3(16, 0, 4.5f)));
    }

    [Fact]
    public void A_steady_frame_of_moving_agents_and_rays_allocates_nothing()
    {
        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < 5; i++) agents.Add(_map.Agent(new Vector3(1 + i, 0, 1), "A" + i));
        var targets = new[] { new Vector3(16, 0, 7), new Vector3(2, 0, 2) };
        int leg = 0;
        void Drive()
        {
            foreach (var a in agents)
            {
                // New agents have no path and so count as finished, which gets all of them moving
                // on the first call. The counter is shared, so the two targets alternate over
                // requests and not per agent.
                if (Finished(a)) a.SetDestination(targets[leg++ % 2]);
                Engine.Physics.Physics.Raycast(a.Transform.Position + Vector3.UnitY, a.Transform.Forward, out _, 10f);
            }
        }
        // The warm-up walks both legs once, so the lists have grown.
        SteadyAllocation.AssertNone(() => { Drive(); _map.Host.Step(); }, stepsPerWindow: 300, warmUpSteps: 900);
    }
}
