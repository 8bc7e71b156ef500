using BenchmarkDotNet.Attributes;

namespace Game.Bench.Characters;

/// <summary>
/// One headless frame of the largest level with the player and 20 guards walking, animated, with
/// their bars up and their cones of sight refreshed, against the same level without characters. Budget: 0.2 ms and 0 bytes a steady frame.
/// </summary>
[MemoryDiagnoser]
public class CharactersFrameBench
{
    CharactersBenchLevel _map = null!;
    CharactersBenchLevel _characters = null!;

    [GlobalSetup(Target = nameof(MapAlone))]
    public void SetupMap() => _map = new CharactersBenchLevel(withCharacters: false);

    [GlobalSetup(Target = nameof(TwentyOneCharacters))]
    public void SetupCharacters() => _characters = new CharactersBenchLevel(withCharacters: true);

    [Benchmark(Baseline = true)]
    public void MapAlone() => _map.Frame();

    [Benchmark]
    public void TwentyOneCharacters() => _characters.Frame();
}
