using System.Globalization;
using Engine;
using Engine.Storage;

namespace Controllers;

/// <summary>
/// Reads saved values as the game needs them. The store is a file the player can edit, so a value
/// is taken as well as it can be: one of another type is converted when it converts exactly (a whole
/// float where an int is kept, a number written as text), one outside its range is clamped to it, and
/// anything else (text that is no number, NaN) gives the default. Each of these says so once, in one
/// warning naming the key, and puts the value read back in the store, so a later read takes it
/// silently and the next save writes it. An absent key gives the default and stays absent.
/// </summary>
internal static class SavedValues
{
    public static int Int(string key, int fallback, int min, int max)
    {
        if (!Preferences.TryGetValue(key, out var stored)) return fallback;
        if (stored.Type == PreferenceType.Int && stored.Int >= min && stored.Int <= max) return stored.Int;

        double? number = stored.Type switch
        {
            PreferenceType.Int => stored.Int,
            PreferenceType.Float when float.IsFinite(stored.Float) && MathF.Round(stored.Float) == stored.Float => stored.Float,
            PreferenceType.String when long.TryParse(stored.String, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var parsed) => parsed,
            _ => null,
        };
        var value = number is { } whole ? (int)Math.Clamp(whole, min, max) : fallback;
        Preferences.SetInt(key, value);
        Warn(key, stored, "a whole number", min, max, value.ToString(CultureInfo.InvariantCulture));
        return value;
    }

    public static float Float(string key, float fallback, float min = float.MinValue, float max = float.MaxValue)
    {
        if (!Preferences.TryGetValue(key, out var stored)) return fallback;
        if (stored.Type == PreferenceType.Float && stored.Float >= min && stored.Float <= max) return stored.Float;

        float? number = stored.Type switch
        {
            PreferenceType.Float when !float.IsNaN(stored.Float) => stored.Float,
            PreferenceType.Int => stored.Int,
            PreferenceType.String when float.TryParse(stored.String, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)
                && float.IsFinite(f) => f,
            _ => null,
        };
        // Infinity gives the default like NaN: the bound would be a value nobody saved.
        var value = number is { } n && float.IsFinite(n) ? Math.Clamp(n, min, max) : fallback;
        Preferences.SetFloat(key, value);
        Warn(key, stored, "a number", min, max, value.ToString(CultureInfo.InvariantCulture));
        return value;
    }

    public static string String(string key, string fallback)
    {
        if (!Preferences.TryGetValue(key, out var stored)) return fallback;
        if (stored.Type == PreferenceType.String) return stored.String!;
        Preferences.SetString(key, fallback);
        Log.Warning($"Saved value {key} is {Describe(stored)} where text belongs: using \"{fallback}\".");
        return fallback;
    }

    /// <summary>Puts a readable value in place of an unreadable one, with one warning; later reads find it readable.</summary>
    public static void Replace(string key, string value, string why)
    {
        Preferences.SetString(key, value);
        Log.Warning($"Saved value {key} {why}.");
    }

    static void Warn(string key, PreferenceValue stored, string expected, double min, double max, string used)
    {
        var range = min <= float.MinValue && max >= float.MaxValue ? expected : $"{expected} from {Number(min)} to {Number(max)}";
        Log.Warning($"Saved value {key} is {Describe(stored)} where {range} belongs: using {used}.");
    }

    static string Describe(PreferenceValue stored) => stored.Type switch
    {
        PreferenceType.Int => $"stored as a whole number ({stored.Int.ToString(CultureInfo.InvariantCulture)})",
        PreferenceType.Float => $"stored as a float ({stored.Float.ToString(CultureInfo.InvariantCulture)})",
        _ => $"stored as text (\"{stored.String}\")",
    };

    static string Number(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
