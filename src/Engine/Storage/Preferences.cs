namespace Engine.Storage;

/// <summary>
/// The preference store the game reads and writes. It starts as an in-memory store; the desktop start-up
/// swaps in a <see cref="FilePreferenceStore"/> in the data folder, and tests a fresh memory store.
/// Main thread only.
/// </summary>
public static class Preferences
{
    public static IPreferenceStore Store { get; private set; } = new MemoryPreferenceStore();

    /// <summary>Makes store the one every call below goes to.</summary>
    public static void Use(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Store = store;
    }

    public static bool HasKey(string key) => Store.HasKey(key);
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
