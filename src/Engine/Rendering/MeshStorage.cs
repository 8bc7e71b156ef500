namespace Engine.Rendering;

/// <summary>
/// Released mesh arrays, per element type, waiting to be reused (pinned, so the collector never
/// copies them). Rent takes the smallest spare that fits, so one level's rooms refill the arrays
/// the last level's rooms gave back. Meshes are built on the main thread; the pool is per thread
/// so that tests running side by side don't share it.
/// </summary>
internal static class MeshStorage<T>
{
    // Enough for two levels' worth of merged rooms; past it, released arrays go to the collector.
    const int MaxSpare = 512;

    [ThreadStatic] static List<T[]>? _spare;

    public static T[] Rent(int length)
    {
        var spare = _spare;
        if (spare is not null)
        {
            var best = -1;
            for (var i = 0; i < spare.Count; i++)
            {
                var size = spare[i].Length;
                if (size >= length && size <= length * 2 && (best < 0 || size < spare[best].Length)) best = i;
            }
            if (best >= 0)
            {
                var found = spare[best];
                spare[best] = spare[^1];
                spare.RemoveAt(spare.Count - 1);
                return found;
            }
        }
        return GC.AllocateUninitializedArray<T>(length, pinned: true);
    }

    public static void Return(T[] array)
    {
        var spare = _spare ??= new List<T[]>();
        if (spare.Count < MaxSpare) spare.Add(array);
    }
}
