using System.Globalization;

namespace Game.Data;

/// <summary>
/// The bounds a data value must keep, each failure a <see cref="GameDataException"/> naming the field
/// and saying the bounds. The bounds keep whatever the game builds from the files finite in time and
/// memory.
/// </summary>
internal static class DataRules
{
    public static void Range(string file, string field, float value, float min, float max, string unit = "")
    {
        if (!(value >= min && value <= max))
            throw new GameDataException(file, field, $"must be {Show(min)} to {Show(max)}{unit}, not {Show(value)}");
    }

    /// <summary>Above 0 (a size or a length) and at most <paramref name="max"/>.</summary>
    public static void Positive(string file, string field, float value, float max, string unit = "")
    {
        if (!(value > 0f && value <= max))
            throw new GameDataException(file, field, $"must be above 0 and at most {Show(max)}{unit}, not {Show(value)}");
    }

    public static void Range(string file, string field, int value, int min, int max)
    {
        if (value < min || value > max) throw new GameDataException(file, field, $"must be {min} to {max}, not {value}");
    }

    /// <summary>A list of <paramref name="min"/> to <paramref name="max"/> entries, none of them null.</summary>
    public static void Entries<T>(string file, string field, IReadOnlyList<T?> list, int min, int max)
    {
        if (list.Count < min || list.Count > max)
            throw new GameDataException(file, field, $"needs {min} to {max} entries; it has {list.Count}");
        for (var i = 0; i < list.Count; i++)
            if (list[i] is null) throw new GameDataException(file, $"{field}[{i}]", "cannot be null");
    }

    public static void Named(string file, string field, string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new GameDataException(file, field, "is empty");
    }

    public static string Show(float value) => value.ToString("0.###", CultureInfo.InvariantCulture) is var s && s.Length <= 12
        ? s
        : value.ToString("G4", CultureInfo.InvariantCulture);
}
