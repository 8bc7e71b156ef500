using System.Numerics;
using Engine.Mathematics;
using Engine.Scene;
using Game.Content;

namespace Game.Tests.Characters;

/// <summary>The guard's cone: the drawn fan, the six-ray sight test and what blocks each.</summary>
public class ConeOfSightTests
{
    public static TheoryData<float> Headings => new() { 0f, 90f, 180f, 359.9f };

    /// <summary>
    /// In the open, the fan's three rays reach the full 10 units at heading + 15, heading and
    /// heading − 15, from the apex half a unit above the guard's feet; its two triangles face up
    /// (clockwise from above in the game's frame) and it lies in world space, its object pinned at
    /// the origin. After the guard walks and turns, the next frame's fan follows.
    /// </summary>
    [Theory]
    [MemberData(nameof(Headings))]
    public void The_fan_spans_the_cone_from_the_guards_left_to_its_right_and_faces_up(float heading)
    {
        using var rig = new SightRig(heading, at: new Vector3(3f, 0f, -2f));
        rig.Start();
        AssertFan(rig, heading, full: 10f);

        rig.Guard.Transform.Position = new Vector3(-7f, 0f, 4f);
        rig.Turn(heading + 40f);
        rig.Core.Step();
        AssertFan(rig, heading + 40f, full: 10f);
    }

    static void AssertFan(SightRig rig, float heading, float full)
    {
        var mesh = rig.Fan;
        var v = mesh.Vertices;
        Assert.Equal(4, v.Length);
        Assert.Equal([0, 1, 2, 0, 2, 3], mesh.Triangles.ToArray());
        Near(rig.Apex, v[0]);
        Near(rig.Apex + GroundAngles.DirectionFromAngle(heading + 15f) * full, v[1]);
        Near(rig.Apex + GroundAngles.DirectionFromAngle(heading) * full, v[2]);
        Near(rig.Apex + GroundAngles.DirectionFromAngle(heading - 15f) * full, v[3]);
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
            Assert.True(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Y > 0f, $"triangle {i / 3} faces down");
        foreach (var n in mesh.Normals) Near(Vector3.UnitY, n);
        NearIdentity(rig.FanRenderer.Transform.LocalToWorldMatrix);
    }

    /// <summary>
    /// A thin target (a pole 0.05 thick) put in line with each angle at 9 units, then along the
    /// heading at the rays' reach: the six sight rays lie at + 6, + 3, 0, − 3, − 6 and − 9 degrees
    /// and are 9.67 long, whichever way the guard faces. So + 10 and + 4.5, inside the drawn cone,
    /// are not seen, and neither is a target beyond 9.67.
    /// </summary>
    [Theory]
    [MemberData(nameof(Headings))]
    public void The_sight_rays_lie_from_six_degrees_left_to_nine_right_and_reach_nine_point_six_seven(float heading)
    {
        using var rig = new SightRig(heading);
        var pole = rig.AddPlayer(Vector3.Zero, radius: 0.05f);
        rig.Start();

        foreach (var (offset, distance, seen) in (ReadOnlySpan<(float, float, bool)>)
                 [(6f, 9f, true), (3f, 9f, true), (0f, 9f, true), (-3f, 9f, true), (-6f, 9f, true), (-9f, 9f, true),
                  (4.5f, 9f, false), (-7.5f, 9f, false), (10f, 9f, false), (-12f, 9f, false), (15f, 5f, false),
                  (0f, 9.6f, true), (0f, 9.75f, false)])
        {
            pole.Transform.Position = rig.Ahead(heading + offset, distance);
            Assert.True(rig.Cone.IsPlayerDetected() == seen, $"heading {heading}, {offset:+0.#;-0.#;0} degrees at {distance}: seen should be {seen}");
        }
    }

    public static TheoryData<string, bool, bool> Blockers => new()
    {
        // what stands half-way, whether the player is still seen, whether the fan still reaches 10
        { "nothing", true, true },
        { "a wall", false, false },
        { "an obstacle", false, false },
        { "another guard", false, true },
        { "a doorway's trigger zone", true, true },
        { "a pick-up's trigger", true, true },
    };

    /// <summary>
    /// The user player 9.5 units straight ahead (10 is out of reach; see the ray test) with one thing
    /// half-way: walls and props cut both the fan and the sight; another guard hides the player but
    /// the fan is drawn through him; trigger zones hide nothing and cut nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Blockers))]
    public void What_stands_between_decides_what_the_guard_sees_and_where_the_fan_ends(string between, bool seen, bool fullFan)
    {
        using var rig = new SightRig(heading: 90f);
        rig.AddPlayer(rig.Ahead(90f, 9.5f));
        var halfWay = rig.Ahead(90f, 5f) + new Vector3(0f, 1f, 0f);
        var wide = new Vector3(6f, 2f, 0.2f);
        switch (between)
        {
            case "a wall": rig.AddBox(between, halfWay, wide, WorldLayers.Walls); break;
            case "an obstacle": rig.AddBox(between, halfWay, wide, WorldLayers.Obstacles); break;
            case "another guard": rig.AddCharacter(between, rig.Ahead(90f, 5f), CharacterLayers.Enemies); break;
            case "a doorway's trigger zone": rig.AddBox(between, halfWay, wide, WorldLayers.DoorZones, trigger: true); break;
            case "a pick-up's trigger": rig.AddBox(between, halfWay, new Vector3(0.6f, 2f, 0.6f), CharacterLayers.PowerUps, trigger: true); break;
        }
        rig.Start();

        Assert.Equal(seen, rig.Cone.IsPlayerDetected());
        var middleRay = Vector3.Distance(rig.Apex, rig.Fan.Vertices[2]);
        Assert.Equal(fullFan ? 10f : 4.9f, middleRay, 1e-3f);
    }

    /// <summary>The fan is drawn through the layers the data file names, here the player himself.</summary>
    [Fact]
    public void The_player_does_not_cut_the_fan_that_sees_him()
    {
        using var rig = new SightRig(heading: 0f);
        rig.AddPlayer(rig.Ahead(0f, 4f));
        rig.Start();

        Assert.True(rig.Cone.IsPlayerDetected());
        Assert.Equal(10f, Vector3.Distance(rig.Apex, rig.Fan.Vertices[2]), 1e-3f);
        Assert.Equal(0, ~rig.Config._oclussionLayers.Value & (1 << CharacterLayers.Player));
    }

    /// <summary>
    /// The guard's agent walks and turns it after Update: the fan's object is pinned again before
    /// drawing, so the world-space fan is drawn where it was computed, not swung round the guard.
    /// </summary>
    [Fact]
    public void A_guard_that_moves_after_update_still_draws_its_fan_in_place()
    {
        using var rig = new SightRig(heading: 90f, at: new Vector3(20f, 0f, 20f));
        rig.Start();
        var turn = 0f;
        rig.Core.Scene.AddHook(FramePhase.Navigation, 50, () =>
        {
            turn += 3f;
            rig.Guard.Transform.Position += new Vector3(0.05f, 0f, 0f);
            rig.Turn(90f + turn);
        });

        rig.Core.Step(5);

        NearIdentity(rig.FanRenderer.Transform.LocalToWorldMatrix);
        Near(rig.Apex + GroundAngles.DirectionFromAngle(90f + turn) * 10f, rig.Fan.Vertices[2]);
    }

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    static void NearIdentity(Matrix4x4 m)
    {
        var d = m - Matrix4x4.Identity;
        var largest = 0f;
        for (var row = 0; row < 4; row++)
        for (var column = 0; column < 4; column++)
            largest = MathF.Max(largest, MathF.Abs(d[row, column]));
        Assert.True(largest < 1e-4f, $"the fan's object is not pinned at the origin: {m}");
    }
}
