using BenchmarkDotNet.Attributes;
using Random = Engine.Mathematics.Random;

namespace Game.Bench.World;

/// <summary>The navigation mesh of the largest map (5 x 8 rooms), built again from its colliders.</summary>
[MemoryDiagnoser]
public class MapNavMeshBench
{
    WorldBenchScene _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        Random.InitState(11);
        _world = new WorldBenchScene();
        _world.Generate(_world.LevelConfig(5, 8));
    }

    [Benchmark]
    public void BuildNavMesh()
    {
        _world.Scene.MakeCurrent();
        _world.Surface.BuildNavMesh();
    }
}
