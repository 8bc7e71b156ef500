using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Navigation;

namespace Game.Bench.Navigation;

/// <summary>
/// The navigation core on the largest map (<see cref="NavBenchLevel"/>): rebuilding the mesh (budget
/// 5 ms) and a path from one corner of the level to the other (budget 50 µs, no allocation). Paths
/// between random points of the level, per path, show the cost of ordinary long trips, for which the
/// landmarks at the map's corners help less than for the corner-to-corner one.
/// </summary>
[MemoryDiagnoser]
public class NavMeshBench
{
    NavMeshBuildInput _input = null!;
    NavMeshData _mesh = null!;
    readonly List<Vector3> _corners = new(256);
    readonly List<(Vector3 From, Vector3 To)> _trips = new();
    const int Trips = 64;
    const float Width = NavBenchLevel.Columns * NavBenchLevel.RoomSize, Depth = NavBenchLevel.Rows * NavBenchLevel.RoomSize;

    [GlobalSetup]
    public void Setup()
    {
        _input = NavBenchLevel.Create();
        _mesh = NavMeshBuilder.Build(_input);
        if (!_mesh.CalculatePath(NavBenchLevel.FirstCorner, NavBenchLevel.LastCorner, _corners))
            throw new InvalidOperationException("The benchmark level has no path from corner to corner.");
        var random = new Random(11);
        while (_trips.Count < Trips)
        {
            var from = new Vector3(random.NextSingle() * Width, 0, random.NextSingle() * Depth);
            var to = new Vector3(random.NextSingle() * Width, 0, random.NextSingle() * Depth);
            if (_mesh.CalculatePath(from, to, _corners)) _trips.Add((from, to));
        }
    }

    [Benchmark]
    public NavMeshData Rebuild() => NavMeshBuilder.Build(_input, _mesh);

    [Benchmark]
    public NavMeshData BuildNew() => NavMeshBuilder.Build(_input);

    [Benchmark]
    public bool PathCornerToCorner() => _mesh.CalculatePath(NavBenchLevel.FirstCorner, NavBenchLevel.LastCorner, _corners);

    [Benchmark(OperationsPerInvoke = Trips)]
    public int PathsBetweenRandomPoints()
    {
        int found = 0;
        foreach (var (from, to) in _trips)
            if (_mesh.CalculatePath(from, to, _corners)) found++;
        return found;
    }

    [Benchmark]
    public bool SampleFarOffTheMap() => _mesh.SamplePosition(new Vector3(-20, 0, 36), float.PositiveInfinity, out _);
}
