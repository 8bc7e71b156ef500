using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scene;
using Game.Bench.Physics;

namespace Game.Bench;

/// <summary>
/// One whole headless frame of the synthetic level (4,600 tile colliders, a built mesh) with 30 agents
/// walking from one random destination to the next, each casting a 10-unit sight ray every frame.
/// Budget: 150 µs and no allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class NavAgentsBench
{
    sealed class Walker : Component
    {
        public NavMeshAgent Agent = null!;
        public Vector3[] Destinations = [];
        public int Next;
        public int Hits;

        protected override void Update()
        {
            var a = Agent;
            if (!a.PathPending && a.RemainingDistance <= a.StoppingDistance && (!a.HasPath || a.Velocity == Vector3.Zero))
            {
                a.SetDestination(Destinations[Next]);
                Next = (Next + 7) % Destinations.Length;
            }
            var t = Transform;
            if (Engine.Physics.Physics.Raycast(t.Position + Vector3.UnitY, t.Forward, out _, 10f)) Hits++;
        }
    }

    GameScene _scene = null!;
    HeadlessHost _host = null!;

    [Params(30)]
    public int Agents;

    [GlobalSetup]
    public void Setup()
    {
        Engine.Log.WriteToStdErr = false;
        _scene = new GameScene("bench");
        var surface = ColliderLevel.Build();
        _scene.Start();
        surface.BuildNavMesh();
        var destinations = ColliderLevel.Destinations(64, seed: 3);
        for (int i = 0; i < Agents; i++)
        {
            var obj = new SceneObject("Agent" + i) { Layer = ColliderLevel.CharacterLayer };
            obj.Transform.Position = destinations[(i * 5) % destinations.Length];
            var capsule = obj.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.3f;
            capsule.Center = new Vector3(0, 1, 0);
            var walker = obj.AddComponent<Walker>();
            walker.Agent = obj.AddComponent<NavMeshAgent>();
            walker.Destinations = destinations;
            walker.Next = (i * 11 + 1) % destinations.Length;
        }
        _host = new HeadlessHost(_scene);
        _host.Step(1200); // every agent has walked a few legs: lists have grown, pools are full
    }

    [Benchmark]
    public void Frame()
    {
        _scene.MakeCurrent();
        _host.Step();
    }
}
