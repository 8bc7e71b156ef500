using BenchmarkDotNet.Attributes;
using Random = Engine.Mathematics.Random;

namespace Game.Bench.World;

/// <summary>One headless frame of the largest map (5 x 8 rooms) once it is built and nothing moves.</summary>
[MemoryDiagnoser]
public class MapIdleFrameBench
{
    WorldBenchScene _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        Random.InitState(11);
        _world = new WorldBenchScene();
        _world.Generate(_world.LevelConfig(5, 8));
        _world.Host.Step(30);
    }

    [Benchmark]
    public void IdleFrame()
    {
        _world.Scene.MakeCurrent();
        _world.Host.Step();
    }
}
