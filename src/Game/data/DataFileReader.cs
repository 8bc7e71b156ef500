using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Game.Data;

/// <summary>
/// Reads one data file: a missing, unreadable or malformed one throws a <see cref="GameDataException"/>
/// naming the file and the field, saying in the file's own terms what was expected there.
/// </summary>
internal static class DataFileReader
{
    public static T Read<T>(string directory, string file, JsonTypeInfo<T> type)
    {
        var path = Path.Combine(directory, file);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new GameDataException(file, "(file)", $"is missing from {directory}", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new GameDataException(file, "(file)", $"cannot be read from {path}: {e.Message}", e);
        }
        if (string.IsNullOrWhiteSpace(text)) throw new GameDataException(file, "$", "is empty");
        try
        {
            return JsonSerializer.Deserialize(text, type)
                ?? throw new GameDataException(file, "$", "is empty (null)");
        }
        catch (JsonException e)
        {
            var (field, problem) = Explain(e, type);
            var line = e.LineNumber is { } n ? $" (line {n + 1})" : "";
            throw new GameDataException(file, field, problem + line, e);
        }
    }

    // The reader's messages name the game's types; say instead what the file should hold there. The
    // reader knows where it stopped ($.sounds[3].volume); a missing required field is named only in
    // the message, so take it from there.
    static (string Field, string Problem) Explain(JsonException e, JsonTypeInfo root)
    {
        var path = string.IsNullOrEmpty(e.Path) ? "$" : e.Path;
        var message = e.Message;
        if (message.Contains("could not be converted to ", StringComparison.Ordinal))
            return (path, "expected " + JsonExpectation.At(path, root));
        if (message.Contains("could not be mapped to any .NET member", StringComparison.Ordinal))
            return (path, "is no field of this file (a misspelt name?)");
        if (After(message, "missing required properties including: ") is { } missing)
            return (path + "." + missing.Split(',')[0].Replace("'", "").Trim(), "is missing");
        if (message.Contains("allow null values", StringComparison.Ordinal) || message.Contains("allow setting null values", StringComparison.Ordinal))
            return (path, "cannot be null");
        if (message.StartsWith("Duplicate propert", StringComparison.Ordinal))
            return (path, "is given twice");
        var cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" LineNumber: ", StringComparison.Ordinal);
        return (path, (cut > 0 ? message[..cut] : message).TrimEnd(' ', '|'));
    }

    // The text after marker, up to the end of its sentence.
    static string? After(string message, string marker)
    {
        var at = message.IndexOf(marker, StringComparison.Ordinal);
        if (at < 0) return null;
        var rest = message[(at + marker.Length)..];
        var end = rest.IndexOf(". ", StringComparison.Ordinal);
        return (end >= 0 ? rest[..end] : rest).TrimEnd('.');
    }
}
