using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Scene;

namespace Game.Bench.Scene;

/// <summary>One headless frame of a scene of 1,000 objects, each with one trivially updating component.</summary>
[MemoryDiagnoser]
public class SceneFrameBench
{
    sealed class Spinner : Component
    {
        public float Angle;
        protected override void Update() => Angle += 1f;
    }

    GameScene _scene = null!;
    HeadlessHost _host = null!;

    [Params(1000)]
    public int Objects;

    [GlobalSetup]
    public void Setup()
    {
        Engine.Log.WriteToStdErr = false;
        _scene = new GameScene("bench");
        for (var i = 0; i < Objects; i++) new SceneObject("o" + i).AddComponent<Spinner>();
        _host = new HeadlessHost(_scene);
        _host.Step(10); // past the first frame's starts
    }

    [Benchmark]
    public void Frame()
    {
        _scene.MakeCurrent();
        _host.Step();
    }
}
