namespace Engine.Storage;

/// <summary>
/// Preferences held in memory only: what tests and the headless host use. <see cref="Save"/> does nothing
/// here; <see cref="FilePreferenceStore"/> adds the file behind it. Main thread only.
/// </summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    readonly Dictionary<string, PreferenceValue> _entries = new(StringComparer.Ordinal);

    /// <summary>Every stored key with its typed value.</summary>
    public IReadOnlyDictionary<string, PreferenceValue> Entries => _entries;

    public bool HasKey(string key) => _entries.ContainsKey(Checked(key));

    public bool TryGetValue(string key, out PreferenceValue value) => _entries.TryGetValue(Checked(key), out value);

    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(Checked(key), out var entry) && entry.Type == PreferenceType.Int ? entry.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(Checked(key), out var entry) && entry.Type == PreferenceType.Float ? entry.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(Checked(key), out var entry) && entry.Type == PreferenceType.String ? entry.String! : defaultValue;

    public void SetInt(string key, int value) => _entries[Checked(key)] = PreferenceValue.Of(value);
    public void SetFloat(string key, float value) => _entries[Checked(key)] = PreferenceValue.Of(value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _entries[Checked(key)] = PreferenceValue.Of(value);
    }

    public void DeleteKey(string key) => _entries.Remove(Checked(key));
    public void DeleteAll() => _entries.Clear();

    public virtual void Save() { }

    /// <summary>Replaces every entry at once (a store loading its file).</summary>
    protected void ReplaceAll(IEnumerable<KeyValuePair<string, PreferenceValue>> entries)
    {
        _entries.Clear();
        foreach (var (key, value) in entries) _entries[key] = value;
    }

    static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}
