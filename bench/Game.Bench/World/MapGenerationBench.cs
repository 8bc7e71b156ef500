using BenchmarkDotNet.Attributes;
using Controllers;
using Random = Engine.Mathematics.Random;

namespace Game.Bench.World;

/// <summary>
/// The largest map (5 x 8 rooms): a whole generation over its frames (the frames it waits cost a
/// headless idle frame each), from the old map's destruction to the batched rooms; and the walk alone.
/// </summary>
[MemoryDiagnoser]
public class MapGenerationBench
{
    WorldBenchScene _world = null!;
    MapConfig _config = null!;
    readonly MapLayoutGenerator _layouts = new();

    [GlobalSetup]
    public void Setup()
    {
        Random.InitState(11);
        _world = new WorldBenchScene();
        _config = _world.LevelConfig(5, 8);
        _world.Generate(_config);
    }

    [Benchmark]
    public void GenerateLargestMap() => _world.Generate(_config);

    [Benchmark]
    public MapLayout? WalkLargestMap() => _layouts.Generate(new Vector2Int(5, 8), _config._RoomPrefabs);
}
