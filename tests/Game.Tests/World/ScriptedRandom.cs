using Random = Engine.Mathematics.Random;

namespace Game.Tests.World;

/// <summary>
/// Scripts the game's random generator: finds a seed whose first integer draws, made with the given
/// ranges, give the given values, and starts the generator from it. A test written this way also
/// checks the order and the ranges of the draws the code under test makes.
/// </summary>
internal static class ScriptedRandom
{
    public readonly record struct Draw(int Min, int MaxExclusive, int Value);

    public static void Script(params Draw[] draws)
    {
        for (var seed = 0; seed < 50_000_000; seed++)
        {
            Random.InitState(seed);
            var matches = true;
            foreach (var d in draws)
                if (Random.Range(d.Min, d.MaxExclusive) != d.Value) { matches = false; break; }
            if (!matches) continue;
            Random.InitState(seed);
            return;
        }
        throw new InvalidOperationException("No seed gives that script; shorten it.");
    }
}
