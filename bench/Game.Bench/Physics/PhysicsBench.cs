using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scene;

namespace Game.Bench.Physics;

/// <summary>
/// Physics on the synthetic level's 4,600 colliders: one 10-unit ray; one overlap sphere; and a whole
/// frame while 20 crates tumble onto the floor (fixed 1/120 s sub-steps, two per frame).
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    GameScene _scene = null!;
    HeadlessHost _host = null!;
    readonly List<Collider> _found = new();
    Vector3[] _origins = [];
    int _next;
    readonly List<Rigidbody> _crates = new();

    [GlobalSetup]
    public void Setup()
    {
        _scene = ColliderLevel.StartScene();
        var random = new System.Random(5);
        _origins = new Vector3[256];
        for (int i = 0; i < _origins.Length; i++)
            _origins[i] = new Vector3(random.NextSingle() * 45, 1f, random.NextSingle() * 72);
        for (int i = 0; i < 20; i++)
        {
            var crate = new SceneObject("Crate" + i);
            crate.Transform.Position = new Vector3(3 + (i % 5) * 9, 1.5f, 4 + (i / 5) * 9);
            crate.AddComponent<BoxCollider>().Size = new Vector3(0.6f);
            _crates.Add(crate.AddComponent<Rigidbody>());
        }
        _host = new HeadlessHost(_scene);
        _host.Step(2);
    }

    [Benchmark]
    public bool Ray10()
    {
        _scene.MakeCurrent();
        var origin = _origins[_next++ & 255];
        return Engine.Physics.Physics.Raycast(origin, new Vector3(1, 0, 0.3f), out _, 10f);
    }

    [Benchmark]
    public int OverlapSphere()
    {
        _scene.MakeCurrent();
        return Engine.Physics.Physics.OverlapSphere(_origins[_next++ & 255], 1.5f, _found);
    }

    [Benchmark]
    public void FrameWithTumblingCrates()
    {
        _scene.MakeCurrent();
        // Keep them awake and moving: a kick now and then.
        if ((++_next & 63) == 0)
            foreach (var c in _crates) c.AddForce(new Vector3(0, 4, 0), ForceMode.VelocityChange);
        _host.Step();
    }
}
