using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Game.Bench.Characters;

/// <summary>
/// One headless frame of the largest level with the player and 20 guards patrolling on their own
/// behaviour trees, each tree tick asking the guard's cone for its two sight tests, cones refreshed
/// and bars up, against the same level without characters. Budget: 0.5 ms and 0 bytes a steady frame.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class GuardsPatrolBench
{
    CharactersBenchLevel _map = null!;
    CharactersBenchLevel _guards = null!;

    [GlobalSetup(Target = nameof(MapAlone))]
    public void SetupMap() => _map = new CharactersBenchLevel(withCharacters: false);

    [GlobalSetup(Target = nameof(TwentyGuardsPatrolling))]
    public void SetupGuards()
    {
        _guards = new CharactersBenchLevel(withCharacters: true, guardsPatrol: true);
        // A frame of guards standing about would measure nothing: most must be walking their rounds.
        var from = _guards.Guarding.Select(g => g.Transform.Position).ToArray();
        for (var i = 0; i < 300; i++) _guards.Frame();
        var walked = _guards.Guarding.Where((g, i) => Vector3.Distance(from[i], g.Transform.Position) > 0.5f).Count();
        if (walked < CharactersBenchLevel.Guards / 2)
            throw new InvalidOperationException($"only {walked} of {CharactersBenchLevel.Guards} guards walked their rounds");
    }

    [Benchmark(Baseline = true)]
    public void MapAlone() => _map.Frame();

    [Benchmark]
    public void TwentyGuardsPatrolling() => _guards.Frame();
}
