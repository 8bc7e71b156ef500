using System.Numerics;
using Controllers;
using Engine.Rendering;
using Engine.Scene;
using Entities;
using Game.Content;

namespace Game.Tests.Characters;

/// <summary>What the cone's tests tell the rest of the guard: its colours, its events and the search mark.</summary>
public class ConeOfSightStateTests
{
    static ConeOfSightColors ColorsOf(SightRig rig, string state) => rig.Config._colorsByState.Single(c => c._name == state);

    static void AssertPainted(SightRig rig, string state, string when)
    {
        var colors = ColorsOf(rig, state);
        Assert.True(rig.FanRenderer.BaseColor == colors._baseColor && rig.FanRenderer.EmissionColor == colors._emissiveColor,
            $"{when}: expected the {state} colours");
    }

    /// <summary>
    /// Every cone starts in the "NothingDetected" colours; a detection test that finds the player
    /// paints "PlayerDetected" and raises found, one that misses paints "NothingDetected" back and
    /// raises missed; the near test raises nothing and leaves the colour alone. Once the visualizer
    /// is gone, its handlers are too.
    /// </summary>
    [Fact]
    public void Detection_tests_raise_found_or_missed_and_paint_the_cone_accordingly()
    {
        using var rig = new SightRig(heading: 90f);
        var player = rig.AddPlayer(rig.Ahead(90f, 6f));
        var raised = new List<string>();
        rig.Core.Start();
        rig.Cone.SubscribeToPlayerFound(() => raised.Add("found"));
        rig.Cone.SubscribeToPlayerMissed(() => raised.Add("missed"));
        Assert.NotEqual(ColorsOf(rig, "NothingDetected")._baseColor, rig.FanRenderer.BaseColor);
        rig.Core.Step();
        AssertPainted(rig, "NothingDetected", "on the first frame");

        Assert.True(rig.Cone.IsPlayerDetected());
        AssertPainted(rig, "PlayerDetected", "after a find");
        player.Transform.Position = rig.Ahead(90f + 90f, 6f);
        Assert.False(rig.Cone.IsPlayerNear());
        AssertPainted(rig, "PlayerDetected", "after a near test");
        Assert.False(rig.Cone.IsPlayerDetected());
        AssertPainted(rig, "NothingDetected", "after a miss");
        Assert.Equal(["found", "missed"], raised);

        SceneObject.Destroy(rig.Cone.GetComponent<View.ConeOfSightVisualizer>());
        rig.Core.Step();
        player.Transform.Position = rig.Ahead(90f, 6f);
        Assert.True(rig.Cone.IsPlayerDetected());
        AssertPainted(rig, "NothingDetected", "once the visualizer is gone");
    }

    public static TheoryData<string, bool, string, bool> NearCases => new()
    {
        // case, player in sight, the hub's last kill, expected (also whether the mark shows)
        { "a fresh kill, player out of sight", false, "alive", true },
        { "a fresh kill, player in sight", true, "alive", false },
        { "no kill lately", false, "none", false },
        { "the victim's object is gone", false, "destroyed", false },
    };

    /// <summary>The search condition: a fresh sight test misses and the hub still holds a live victim; the mark shows exactly then.</summary>
    [Theory]
    [MemberData(nameof(NearCases))]
    public void The_player_is_near_when_unseen_after_a_kill_and_the_mark_says_so(string name, bool inSight, string lastKill, bool near)
    {
        using var rig = new SightRig(heading: 90f);
        rig.AddPlayer(inSight ? rig.Ahead(90f, 6f) : rig.Ahead(270f, 6f));
        var adapter = new SceneObject("Adapter").AddComponent<Adapter>();
        var victim = new SceneObject("Victim").AddComponent<PlayerFacade>();
        rig.Start();
        if (lastKill != "none") adapter.lastKilledPlayer = victim;
        if (lastKill == "destroyed")
        {
            SceneObject.Destroy(victim.SceneObject);
            rig.Core.Step();
        }

        // The mark starts the other way round, so each call is seen to set it.
        rig.NotMark.SetActive(!near);
        Assert.True(rig.Cone.IsPlayerNear() == near, name);
        Assert.True(rig.NotMark.ActiveSelf == near, $"{name}: the mark");
    }

    /// <summary>
    /// Copies of one guard template, as the spawner makes them while a level plays: each watches
    /// from its own guard, draws its own fan and shows its own mark, and all share the one
    /// configuration and material. A cone given to a guard already in play works as well.
    /// </summary>
    [Fact]
    public void Each_copy_of_a_guard_template_watches_from_its_own_guard()
    {
        using var rig = new SightRig(heading: 90f);
        var template = new Template("Guard");
        var ui = template.AddChild("UI").AddComponent<View.PlayerUI>();
        ui.notMark = template.AddChild("NotMark", ui.Transform);
        SightContent.AddConeOfSight(template.Root, rig.Config);
        rig.AddPlayer(new Vector3(10f, 0f, 6f));
        var adapter = new SceneObject("Adapter").AddComponent<Adapter>();
        adapter.lastKilledPlayer = new SceneObject("Victim").AddComponent<PlayerFacade>();
        rig.Start();

        var facing = Instantiate(template, new Vector3(10f, 0f, 0f), heading: 90f);
        var away = Instantiate(template, new Vector3(-5f, 0f, 0f), heading: 270f);
        var late = rig.AddCharacter("Late", new Vector3(10f, 0f, 12f), CharacterLayers.Enemies);
        late.Transform.Rotation = SightRig.Heading(270f);
        var lateCone = SightContent.AddConeOfSight(late, rig.Config);
        rig.Core.Step();
        Assert.True(lateCone.IsPlayerDetected());

        Assert.True(facing.IsPlayerDetected());
        Assert.False(away.IsPlayerDetected());
        Assert.False(facing.IsPlayerNear());
        Assert.True(away.IsPlayerNear());
        Assert.True(!facing.playerUI!.notMark!.ActiveSelf && away.playerUI!.notMark!.ActiveSelf);
        Assert.NotSame(facing.playerUI, away.playerUI);
        var (a, b) = (facing.GetComponent<MeshRenderer>()!, away.GetComponent<MeshRenderer>()!);
        Assert.NotSame(a.Mesh, b.Mesh);
        Assert.Same(a.Material, b.Material);
        Assert.Same(facing.ConeSightConfig, away.ConeSightConfig);
        Assert.True(a.BaseColor == ColorsOf(rig, "PlayerDetected")._baseColor && b.BaseColor == ColorsOf(rig, "NothingDetected")._baseColor);
        Assert.Equal(10f, a.Mesh!.Vertices[0].X, 1e-4f);
    }

    static ConeOfSightController Instantiate(Template template, Vector3 at, float heading)
    {
        var guard = SceneObject.Instantiate(template, at, SightRig.Heading(heading));
        return guard.GetComponentInChildren<ConeOfSightController>()!;
    }

    /// <summary>The shipped guard and big guard templates carry the cone, marked by their bar holder's mark; the player and the boss watch nothing.</summary>
    [Fact]
    public void The_guard_templates_carry_the_cone_with_their_search_mark()
    {
        var config = FightRig.Config;
        var cones = new[] { config.BasicEnemyPrefab!, config.BigGuardPrefab! }
            .Select(guard => (Guard: guard, Cone: guard.SceneObject.GetComponentInChildren<ConeOfSightController>(includeInactive: true)!))
            .ToList();
        foreach (var (guard, cone) in cones)
        {
            Assert.Same(guard.Transform, cone.Transform.Parent);
            Assert.Equal(Vector3.One, guard.Transform.LocalScale);
            Assert.Same(guard.SceneObject.GetComponentInChildren<View.PlayerUI>(includeInactive: true)!.notMark, cone.playerUI!.notMark);
            Assert.NotNull(cone.playerUI.notMark);
            Assert.False(cone._debug);
            Assert.NotNull(cone.GetComponent<View.ConeOfSightVisualizer>());
        }
        Assert.Same(cones[0].Cone.ConeSightConfig, cones[1].Cone.ConeSightConfig);
        Assert.Same(cones[0].Cone.GetComponent<MeshRenderer>()!.Material, cones[1].Cone.GetComponent<MeshRenderer>()!.Material);
        foreach (var other in new[] { config.PlayerPrefab!, config.MiniBossPrefab! })
            Assert.Null(other.SceneObject.GetComponentInChildren<ConeOfSightController>(includeInactive: true));
    }

    /// <summary>Twenty guards walking and turning, each testing its sight every frame: a steady frame allocates nothing.</summary>
    [Fact]
    public void A_steady_frame_of_twenty_cones_allocates_nothing()
    {
        using var rig = new SightRig(heading: 90f);
        var cones = new List<ConeOfSightController> { rig.Cone };
        for (var i = 1; i < 20; i++)
        {
            var guard = rig.AddCharacter("Guard " + i, new Vector3(i % 5 * 4f, 0f, i / 5 * 4f), CharacterLayers.Enemies);
            cones.Add(SightContent.AddConeOfSight(guard, rig.Config));
        }
        rig.AddPlayer(new Vector3(8f, 0f, 6f));
        rig.AddBox("Wall", new Vector3(8f, 1f, 20f), new Vector3(30f, 2f, 0.2f), WorldLayers.Walls);
        var frame = 0;
        rig.Core.Scene.AddHook(FramePhase.Navigation, 50, () =>
        {
            frame++;
            foreach (var cone in cones)
            {
                var guard = cone.Transform.Parent!;
                guard.Rotation = SightRig.Heading(frame * 2f + guard.Position.X * 10f);
                guard.Position += new Vector3(MathF.Sin(frame * 0.1f) * 0.02f, 0f, 0f);
                cone.IsPlayerDetected();
            }
        });
        rig.Start();

        SteadyAllocation.AssertNone(() => rig.Core.Step(), stepsPerWindow: 60, warmUpSteps: 30);
    }
}
