using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Navigation;

namespace Game.Bench.Navigation;

/// <summary>
/// The navigation core on the largest map (<see cref="NavBenchLevel"/>): rebuilding the mesh (budget
/// 5 ms) and a path from one corner of the level to the other (budget 50 µs, no allocation).
/// </summary>
[MemoryDiagnoser]
public class NavMeshBench
{
    NavMeshBuildInput _input = null!;
    NavMeshData _mesh = null!;
    readonly List<Vector3> _corners = new(256);

    [GlobalSetup]
    public void Setup()
    {
        _input = NavBenchLevel.Create();
        _mesh = NavMeshBuilder.Build(_input);
        if (!_mesh.CalculatePath(NavBenchLevel.FirstCorner, NavBenchLevel.LastCorner, _corners))
            throw new InvalidOperationException("The benchmark level has no path from corner to corner.");
    }

    [Benchmark]
    public NavMeshData Rebuild() => NavMeshBuilder.Build(_input, _mesh);

    [Benchmark]
    public NavMeshData BuildNew() => NavMeshBuilder.Build(_input);

    [Benchmark]
    public bool PathCornerToCorner() => _mesh.CalculatePath(NavBenchLevel.FirstCorner, NavBenchLevel.LastCorner, _corners);

    [Benchmark]
    public bool SampleFarOffTheMap() => _mesh.SamplePosition(new Vector3(-20, 0, 36), float.PositiveInfinity, out _);
}
