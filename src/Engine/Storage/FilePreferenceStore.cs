using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// Preferences kept in a JSON file. The file is read once, here; <see cref="Save"/> writes every entry to
/// a temporary file in the same folder and renames it over the old one, so a crash mid-save leaves the
/// previous file whole. Main thread only.
/// <para>
/// The file is one object mapping each key to its type and value, so an int stays an int:
/// <c>{ "coins": { "t": "float", "v": 12.5 }, "level": { "t": "int", "v": 3 }, "skin": { "t": "string", "v": "Boy" } }</c>.
/// Floats are written in their shortest exact form and read back bit for bit; NaN and the infinities,
/// which JSON numbers cannot hold, are written as the strings "NaN", "Infinity" and "-Infinity".
/// </para>
/// <para>
/// A file that is not valid JSON or not of that shape is never overwritten: it is renamed to
/// <c>&lt;name&gt;.corrupt-&lt;yyyyMMddHHmmss&gt;</c> (UTC; "-1", "-2"… appended if that name is taken),
/// one warning names both paths, and the store starts empty. A missing file is simply an empty store.
/// </para>
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    const string TypeProperty = "t";
    const string ValueProperty = "v";

    static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    readonly Func<DateTime> _utcNow;

    public FilePreferenceStore(string path) : this(path, () => DateTime.UtcNow) { }

    internal FilePreferenceStore(string path, Func<DateTime> utcNow)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = System.IO.Path.GetFullPath(path);
        _utcNow = utcNow;
        Load();
    }

    /// <summary>The full path of the preferences file.</summary>
    public string Path { get; }

    /// <summary>
    /// Writes every entry to the file, creating its folder if needed. A failure (disk full, no
    /// permission) is logged as an error and the entries stay in memory for the next save.
    /// </summary>
    public override void Save()
    {
        var folder = System.IO.Path.GetDirectoryName(Path)!;
        var temporary = System.IO.Path.Combine(folder, $"{System.IO.Path.GetFileName(Path)}.{Guid.NewGuid():N}.tmp");
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, WriterOptions)) Write(writer);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            Log.Error($"Could not save preferences to '{Path}': {e.Message}");
        }
    }

    void Load()
    {
        byte[] content;
        try
        {
            content = File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }

        Dictionary<string, PreferenceValue> entries;
        try
        {
            entries = Parse(content);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            SetAside(e is JsonException ? $"not valid JSON: {e.Message}" : e.Message);
            return;
        }
        ReplaceAll(entries);
    }

    static Dictionary<string, PreferenceValue> Parse(byte[] content)
    {
        using var document = JsonDocument.Parse(content);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"expected an object of entries, found {root.ValueKind}");

        var entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
            entries[property.Name] = ParseEntry(property.Name, property.Value);
        return entries;
    }

    static PreferenceValue ParseEntry(string key, JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty(TypeProperty, out var type) || type.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty(ValueProperty, out var value))
            throw new InvalidDataException($"entry '{key}' is not {{\"t\": type, \"v\": value}}");

        switch (type.GetString())
        {
            case "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                return PreferenceValue.Of(i);
            case "float" when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f):
                return PreferenceValue.Of(f);
            case "float" when value.ValueKind == JsonValueKind.String && TryParseNonFinite(value.GetString(), out var f):
                return PreferenceValue.Of(f);
            case "string" when value.ValueKind == JsonValueKind.String:
                return PreferenceValue.Of(value.GetString()!);
            default:
                throw new InvalidDataException($"entry '{key}' has type {type.GetRawText()} and value {value.GetRawText()}, which do not match");
        }
    }

    void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var (key, entry) in Entries.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            writer.WriteStartObject(key);
            switch (entry.Type)
            {
                case PreferenceType.Int:
                    writer.WriteString(TypeProperty, "int");
                    writer.WriteNumber(ValueProperty, entry.Int);
                    break;
                case PreferenceType.Float:
                    writer.WriteString(TypeProperty, "float");
                    if (float.IsFinite(entry.Float)) writer.WriteNumber(ValueProperty, entry.Float);
                    else writer.WriteString(ValueProperty, entry.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                case PreferenceType.String:
                    writer.WriteString(TypeProperty, "string");
                    writer.WriteString(ValueProperty, entry.String);
                    break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }

    static bool TryParseNonFinite(string? text, out float value)
    {
        value = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return !float.IsFinite(value);
    }

    // Keeps a file we could not read beside the new one, so nothing the player had is silently lost.
    void SetAside(string reason)
    {
        var stamp = _utcNow().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = $"{Path}.corrupt-{stamp}";
        for (var counter = 1; File.Exists(aside) || Directory.Exists(aside); counter++)
            aside = $"{Path}.corrupt-{stamp}-{counter}";

        try
        {
            File.Move(Path, aside);
            Log.Warning($"Preferences file '{Path}' is unreadable ({reason}); moved it to '{aside}' and started from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences file '{Path}' is unreadable ({reason}) and could not be moved to '{aside}' ({e.Message}); started from defaults.");
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
