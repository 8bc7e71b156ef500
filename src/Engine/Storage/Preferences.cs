namespace Engine.Storage;

/// <summary>
/// The preference store the game reads and writes. It starts as an in-memory store; the desktop start-up
/// swaps in a <see cref="FilePreferenceStore"/> in the data folder, and tests a fresh memory store.
/// Main thread only. A store chosen with <see cref="UseOnThisThread"/> wins on its thread, so
/// tests running side by side each keep their own.
/// </summary>
public static class Preferences
{
    static IPreferenceStore _global = new MemoryPreferenceStore();
    [ThreadStatic] static IPreferenceStore? _threadStore;

    public static IPreferenceStore Store => _threadStore ?? _global;

    /// <summary>Makes store the one every call below goes to.</summary>
    public static void Use(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        _global = store;
    }

    /// <summary>Makes store the one this thread's calls go to (null goes back to the global one).</summary>
    public static void UseOnThisThread(IPreferenceStore? store) => _threadStore = store;

    public static bool HasKey(string key) => Store.HasKey(key);
    public static bool TryGetValue(string key, out PreferenceValue value) => Store.TryGetValue(key, out value);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => Store.Save();
}
