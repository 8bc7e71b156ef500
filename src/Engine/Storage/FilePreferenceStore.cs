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
/// The file is the player's progress, so reading it saves all it can. A UTF-8 byte-order mark is
/// skipped. An entry that is not of that shape is dropped, with one warning naming every dropped key;
/// the file as it was is first copied to <c>&lt;name&gt;.corrupt-&lt;yyyyMMddHHmmss&gt;</c> (UTC; "-1",
/// "-2"… appended if that name is taken) and then rewritten with what was read. A file that is not
/// valid JSON or not an object is moved to that name instead, with one warning naming both paths, and
/// the store starts empty; so is a file that can't be read. A missing file is simply an empty store,
/// and so is a folder in its place, whose saves can't succeed: one warning says so.
/// </para>
/// <para>
/// Opening makes the file's folder and tries writing there: a folder that can't be made or written is
/// said at once, in one warning. Saving then fails for as long as that lasts; a failure is a warning
/// only when nothing has been said yet, and a save that succeeds ends the silence. Temporary files
/// that an interrupted save left beside the file are removed when the store opens.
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
    // Set once the player has been told that progress won't reach the disk.
    bool _saveFailureSaid;

    public FilePreferenceStore(string path) : this(path, () => DateTime.UtcNow) { }

    internal FilePreferenceStore(string path, Func<DateTime> utcNow)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = System.IO.Path.GetFullPath(path);
        _utcNow = utcNow;
        RemoveStaleTemporaries();
        CheckFolderCanBeWritten();
        Load();
    }

    /// <summary>The full path of the preferences file.</summary>
    public string Path { get; }

    /// <summary>
    /// Writes every entry to the file, creating its folder if needed. A failure (disk full, no
    /// permission, a folder in the way) is a warning the first time and the entries stay in memory for
    /// the next save.
    /// </summary>
    public override void Save()
    {
        var folder = System.IO.Path.GetDirectoryName(Path)!;
        var temporary = System.IO.Path.Combine(folder, $"{FileName}.{Guid.NewGuid():N}{TemporaryExtension}");
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, WriterOptions)) Write(writer);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, Path, overwrite: true);
            _saveFailureSaid = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            if (_saveFailureSaid) return;
            _saveFailureSaid = true;
            Log.Warning($"Could not save preferences to '{Path}' ({e.Message}): progress will not be saved.");
        }
    }

    string FileName => System.IO.Path.GetFileName(Path);

    const string TemporaryExtension = ".tmp";

    // What Save names its temporary file: the file's name, a dot, 32 hex digits and ".tmp". One left
    // behind was cut off mid-write, since a save that ends renames or deletes its own.
    void RemoveStaleTemporaries()
    {
        var folder = System.IO.Path.GetDirectoryName(Path)!;
        string[] candidates;
        try
        {
            if (!Directory.Exists(folder)) return;
            candidates = Directory.GetFiles(folder, $"{FileName}.*{TemporaryExtension}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        var prefix = FileName.Length + 1;
        foreach (var candidate in candidates)
        {
            var name = System.IO.Path.GetFileName(candidate);
            if (name.Length == prefix + 32 + TemporaryExtension.Length && name[..prefix] == FileName + "."
                && name.EndsWith(TemporaryExtension, StringComparison.Ordinal) && Guid.TryParseExact(name.AsSpan(prefix, 32), "N", out _))
                TryDelete(candidate);
        }
    }

    // Said at the start, not at the first save, which can be minutes into a game.
    void CheckFolderCanBeWritten()
    {
        var folder = System.IO.Path.GetDirectoryName(Path)!;
        try
        {
            Directory.CreateDirectory(folder);
            using var probe = new FileStream(System.IO.Path.Combine(folder, $"{FileName}.{Guid.NewGuid():N}{TemporaryExtension}"),
                FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _saveFailureSaid = true;
            Log.Warning($"The folder of '{Path}' can't be written ({e.Message}): progress will not be saved.");
        }
    }

    void Load()
    {
        if (Directory.Exists(Path))
        {
            _saveFailureSaid = true;
            Log.Warning($"Preferences file '{Path}' is a folder: started from defaults, and progress will not be saved.");
            return;
        }

        byte[] content;
        try
        {
            content = File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside($"can't be read: {e.Message}");
            return;
        }

        var text = content.AsMemory();
        if (text.Span.StartsWith(Utf8ByteOrderMark)) text = text[Utf8ByteOrderMark.Length..];

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            SetAside($"not valid JSON: {e.Message}");
            return;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                SetAside($"expected an object of entries, found {root.ValueKind}");
                return;
            }

            var entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            var dropped = new List<string>();
            foreach (var property in root.EnumerateObject())
            {
                if (TryParseEntry(property.Value, out var entry, out var why)) entries[property.Name] = entry;
                else dropped.Add($"\"{property.Name}\" ({why})");
            }
            ReplaceAll(entries);
            if (dropped.Count == 0) return;

            var aside = CopyAside(out var copyFailure);
            var kept = aside is null ? $"could not keep a copy of the file ({copyFailure})" : $"kept the file as it was at '{aside}'";
            Log.Warning($"Preferences file '{Path}': skipped {string.Join(", ", dropped)}; {kept}.");
            // Rewritten at once, so that the next start reads it clean instead of copying it again.
            Save();
        }
    }

    static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    static bool TryParseEntry(JsonElement entry, out PreferenceValue result, out string why)
    {
        result = default;
        why = "";
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty(TypeProperty, out var type) || type.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty(ValueProperty, out var value))
        {
            why = $"not {{\"t\": type, \"v\": value}}";
            return false;
        }

        switch (type.GetString())
        {
            case "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                result = PreferenceValue.Of(i);
                return true;
            case "float" when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f):
                result = PreferenceValue.Of(f);
                return true;
            case "float" when value.ValueKind == JsonValueKind.String && TryParseNonFinite(value.GetString(), out var f):
                result = PreferenceValue.Of(f);
                return true;
            case "string" when value.ValueKind == JsonValueKind.String:
                result = PreferenceValue.Of(value.GetString()!);
                return true;
            default:
                why = $"type {type.GetRawText()} with value {value.GetRawText()}";
                return false;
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
        var aside = AsidePath();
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

    string? CopyAside(out string failure)
    {
        var aside = AsidePath();
        failure = "";
        try
        {
            File.Copy(Path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            return null;
        }
    }

    string AsidePath()
    {
        var stamp = _utcNow().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = $"{Path}.corrupt-{stamp}";
        for (var counter = 1; File.Exists(aside) || Directory.Exists(aside); counter++)
            aside = $"{Path}.corrupt-{stamp}-{counter}";
        return aside;
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
