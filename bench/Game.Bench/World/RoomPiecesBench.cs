using BenchmarkDotNet.Attributes;
using Engine.Scene;

namespace Game.Bench.World;

/// <summary>
/// Making and destroying the pieces a room is built of, the way the room builder does it
/// (instantiated, then parented to the room): a floor tile and a basic wall with its plants,
/// 100 of each per operation, destroyed at the end of the frame.
/// </summary>
[MemoryDiagnoser]
public class RoomPiecesBench
{
    WorldBenchScene _world = null!;
    SceneObject _floor = null!, _wall = null!;
    Transform _holder = null!;
    readonly List<SceneObject> _made = new(100);

    [GlobalSetup]
    public void Setup()
    {
        _world = new WorldBenchScene();
        var visuals = _world.Config._decorations[0]._RoomsVisualConfig!;
        _floor = visuals.FloorPrefab!.SceneObject;
        _wall = visuals.BasicWallPrefab!.SceneObject;
        _holder = new SceneObject("Holder").Transform;
        _world.Host.Step();
    }

    [Benchmark(OperationsPerInvoke = 100)]
    public void FloorTile() => MakeAndDestroy(_floor);

    [Benchmark(OperationsPerInvoke = 100)]
    public void BasicWall() => MakeAndDestroy(_wall);

    void MakeAndDestroy(SceneObject template)
    {
        _world.Scene.MakeCurrent();
        for (var i = 0; i < 100; i++)
        {
            var piece = SceneObject.Instantiate(template);
            piece.Transform.SetParent(_holder, false);
            _made.Add(piece);
        }
        foreach (var piece in _made) SceneObject.Destroy(piece);
        _made.Clear();
        _world.Host.Step();
    }
}
