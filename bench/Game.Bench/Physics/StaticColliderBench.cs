using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scene;

namespace Game.Bench.Physics;

/// <summary>
/// What building and tearing down a level costs the physics per static collider: 4,600 box colliders
/// laid out as a 46 × 100 grid of 2-unit tiles (floor, with every seventh a taller wall), no rigid
/// bodies. Reported per collider.
/// - <see cref="EnableAndDisable"/>: the level's root is activated (every collider registers), a frame
///   runs, it is deactivated (every collider leaves), a frame runs: the physics work alone.
/// - <see cref="CreateAndDestroy"/>: the tiles are made as a generator makes them and destroyed as the
///   next level destroys the map, a frame after each: what a generation pays, scene work included.
/// </summary>
[MemoryDiagnoser]
public class StaticColliderBench
{
    const int Columns = 46, Rows = 100, Count = Columns * Rows;
    const float Tile = 2f;

    GameScene _scene = null!;
    HeadlessHost _host = null!;
    SceneObject _level = null!;

    [GlobalSetup]
    public void Setup()
    {
        Engine.Log.WriteToStdErr = false;
        _scene = new GameScene("bench");
        _scene.Start();
        _host = new HeadlessHost(_scene);
        _level = BuildLevel("Level");
        _host.Step();
        _level.SetActive(false);
        _host.Step();
    }

    static SceneObject BuildLevel(string name)
    {
        var level = new SceneObject(name);
        for (int i = 0; i < Count; i++)
        {
            int x = i % Columns, z = i / Columns;
            bool wall = i % 7 == 0;
            var tile = new SceneObject("Tile", level.Transform) { Layer = wall ? 11 : 10 };
            tile.Transform.Position = new Vector3(x * Tile, wall ? 1f : -0.1f, z * Tile);
            tile.AddComponent<BoxCollider>().Size = wall ? new Vector3(Tile, 2f, Tile) : new Vector3(Tile, 0.2f, Tile);
        }
        return level;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void EnableAndDisable()
    {
        _scene.MakeCurrent();
        _level.SetActive(true);
        _host.Step();
        _level.SetActive(false);
        _host.Step();
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void CreateAndDestroy()
    {
        _scene.MakeCurrent();
        var level = BuildLevel("Map");
        _host.Step();
        SceneObject.Destroy(level);
        _host.Step();
    }
}
