namespace Engine.Storage;

/// <summary>
/// Typed key-value storage that survives between runs. Each key holds one int, float or string; reading
/// it as another type gives the default, and setting it with another type replaces it.
/// Nothing reaches the disk until <see cref="Save"/>.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    /// <summary>The stored value of key with the type it was stored with, for readers that check it themselves.</summary>
    bool TryGetValue(string key, out PreferenceValue value);

    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();
    void Save();
}
