namespace Utility;

public static class EnumerableExtensions
{
    /// <summary>A lazy shuffle with a fresh generator of default seed (the patrol points' one use).</summary>
    public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> source) => source.Shuffle(new System.Random());

    /// <summary>
    /// A lazy Fisher-Yates shuffle. The arguments are checked here, before anything is enumerated;
    /// each enumeration of the result shuffles the source afresh.
    /// </summary>
    public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> source, System.Random rng)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(rng);
        return ShuffleIterator(source, rng);
    }

    // An iterator's Reset throws NotSupportedException, which is what a restart of the enumerator gets.
    static IEnumerable<T> ShuffleIterator<T>(IEnumerable<T> source, System.Random rng)
    {
        var buffer = source.ToList();
        for (var i = 0; i < buffer.Count; i++)
        {
            var j = rng.Next(i, buffer.Count);
            yield return buffer[j];
            buffer[j] = buffer[i];
        }
    }
}
