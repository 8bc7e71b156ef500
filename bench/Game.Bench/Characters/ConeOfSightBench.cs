/*
 * Measures what cones of sight add to a frame of turning guards. Setup calls Build twice, without
 * and with a cone configuration, giving two otherwise equal scenes, each with its own host. Hooks
 * in the navigation phase turn the guards and, where there are cones, ask each one whether it sees
 * the player. Each benchmark then steps only its own host.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Controllers;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scene;
using Game.Content;

namespace Game.Bench.Characters;

/// <summary>
/// A headless frame of 20 guards turning among walls, each with its cone of sight refreshed and one
/// sight test made (three drawn rays and six sight rays a guard), against the same frame of guards
/// without cones (the baseline). Budget: 0 bytes a frame.
/// </summary>
[MemoryDiagnoser]
public class ConeOfSightBench
{
    const int Guards = 20;

    GameScene _withCones = null!, _without = null!;
    HeadlessHost _hostWith = null!, _hostWithout = null!;

    [GlobalSetup]
    public void Setup()
    {
        Engine.Log.WriteToStdErr = false;
        var config = SightDataFile.Load(Game.Data.GameData.DefaultAssetsDirectory);
        (_without, _hostWithout) = Build(null);
        (_withCones, _hostWith) = Build(config);
    }

    /// <summary>
    /// A null config leaves out the cones and their sight tests, and nothing else.
    /// </summary>
    static (GameScene, HeadlessHost) Build(AIConeOfSightConfig? config)
    {
        var scene = new GameScene("cones");
        var guards = new List<Transform>();
        var enemies = CharacterLayers.Enemies;
        for (var i = 0; i < Guards; i++)
        {
            var guard = new SceneObject("Guard " + i) { Layer = enemies };
            guard.Transform.Position = new Vector3(i % 5 * 6f, 0f, i / 5 * 6f);
            var capsule = guard.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.3f;
            capsule.Center = new Vector3(0f, 0.9f, 0f);
            guards.Add(guard.Transform);
            if (config is null) continue;
            var cone = SightContent.AddConeOfSight(guard, config);
            // The cone variable is declared inside the loop, so each hook asks its own guard's
            // cone.
            scene.AddHook(FramePhase.Navigation, 60, () => cone.IsPlayerDetected());
        }
        for (var row = 0; row < 5; row++)
        {
            var wall = new SceneObject("Wall " + row) { Layer = WorldLayers.Walls };
            // Walls stand at z = 3, 9, 15, 21 and 27, between and beyond the guard rows at 0, 6,
            // 12 and 18.
            wall.Transform.Position = new Vector3(12f, 1f, row * 6f + 3f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 2f, 0.2f);
        }
        var player = new SceneObject("Player") { Tag = "Player", Layer = CharacterLayers.Player };
        // Near guard 7 at (12, 0, 6), with walls between the player and the other rows.
        player.Transform.Position = new Vector3(13f, 0f, 7f);
        player.AddComponent<CapsuleCollider>().Center = new Vector3(0f, 0.9f, 0f);
        // Captured by the hook below, so each scene counts for itself and both turn their guards
        // through the same angles.
        var frame = 0;
        scene.AddHook(FramePhase.Navigation, 50, () =>
        {
            frame++;
            for (var i = 0; i < guards.Count; i++) guards[i].Rotation = Rotations.Euler(0f, frame * 3f + i * 17f, 0f);
        });
        scene.Start();
        var host = new HeadlessHost(scene, 1f / 60f);
        // Runs a few frames before measuring, so first-frame work stays out of the results.
        host.Step(10);
        return (scene, host);
    }

    [Benchmark(Baseline = true)]
    public void GuardsWithoutCones() => _hostWithout.Step();

    [Benchmark]
    public void GuardsWithCones() => _hostWith.Step();
}
