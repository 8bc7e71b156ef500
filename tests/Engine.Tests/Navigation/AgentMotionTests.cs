using System.Numerics;
using Engine.Mathematics;
using Engine.Navigation;
using static Engine.Tests.Navigation.ComponentsTwoRoomScene;

namespace Engine.Tests.Navigation;

/// <summary>Where an agent ends up and how fast it turns, on the two-room scene's 60 Hz clock.</summary>
public sealed class AgentMotionTests : IDisposable
{
    readonly ComponentsTwoRoomScene _map = new();

    public void Dispose() => _map.Dispose();

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1.5f, true)]
    [InlineData(1.5f, false)]
    [InlineData(3f, false)]
    public void An_agent_stops_its_stopping_distance_short_of_the_end(float stopping, bool braking)
    {
        // A straight walk along the first room, so the distance left along the path is the distance left.
        var agent = _map.Agent(new Vector3(1, 0, 4.5f));
        agent.StoppingDistance = stopping;
        agent.AutoBraking = braking;
        var target = new Vector3(8, 0, 4.5f);
        Assert.True(agent.SetDestination(target));

        Assert.True(_map.Host.RunUntil(() => Finished(agent), 10f));
        _map.Host.Step(30);

        // Without braking a frame's step at full speed (3.5 / 60) may carry it that much further in.
        float overshoot = braking ? 1e-3f : agent.Speed / 60f + 1e-3f;
        Assert.InRange(Vector3.Distance(agent.Transform.Position, target), stopping - overshoot, stopping + 1e-3f);
        Assert.InRange(agent.RemainingDistance, stopping - overshoot, stopping + 1e-3f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(240f)]
    public void An_agent_turns_toward_its_motion_at_its_angular_speed(float degreesPerSecond)
    {
        // Facing back along -x, sent along +x: a half turn to make.
        var agent = _map.Agent(new Vector3(1, 0, 4.5f));
        agent.Transform.Rotation = Rotations.Euler(0f, -90f, 0f);
        agent.AngularSpeed = degreesPerSecond;
        var start = agent.Transform.Rotation;
        Assert.True(agent.SetDestination(new Vector3(8, 0, 4.5f)));

        for (int frame = 1; frame <= 20; frame++)
        {
            _map.Host.Step();
            float expected = MathF.Min(180f, degreesPerSecond * frame / 60f);
            Assert.Equal(expected, Rotations.Angle(start, agent.Transform.Rotation), 0.05f);
        }
        // It walks for about two seconds, time enough to turn all the way at 90 degrees a second.
        _map.Host.RunFor(2f);
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.9999f);
    }
}
