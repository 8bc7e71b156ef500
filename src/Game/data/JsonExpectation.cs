/*
 * Turns a JSON path into a phrase for the value expected there, by walking the serializer's type
 * metadata rather than the file's content. The path is first followed from the root type down to
 * one type, then that type is put into words, going into list and dictionary entries as needed. A
 * path that can't be followed yields a general phrase instead of an exception. No state is kept;
 * the metadata comes from the root's options, which must be able to resolve the types reached.
 */
using System.Text.Json.Serialization.Metadata;

namespace Game.Data;

/// <summary>What a data file holds at a place, in a designer's words: "a whole number", "a list [ ] of objects with time and value".</summary>
internal static class JsonExpectation
{
    const int NamedFields = 5;

    /// <summary>Words for what belongs at <paramref name="path"/> ("$.levels[2].time") of a file read as <paramref name="root"/>.</summary>
    public static string At(string path, JsonTypeInfo root)
    {
        var type = TypeAt(path, root);
        return type is null ? "a value of another kind" : Words(type, root, plural: false);
    }

    // Follows the path through the file's fields, list entries and named entries.
    static Type? TypeAt(string path, JsonTypeInfo root)
    {
        // For "$.levels[2].time" the $ is skipped, "levels" selects a property's type, "[2]" its
        // element type and "time" a property of that element.
        Type? type = root.Type;
        var at = path.StartsWith('$') ? 1 : 0;
        while (at < path.Length && type is not null)
        {
            // Nothing lies beneath a plain value, so a path that goes on from one has no answer.
            if (IsPlain(type)) return null;
            var info = root.Options.GetTypeInfo(type);
            string? name = null;
            if (path[at] == '.')
            {
                var end = path.IndexOfAny(['.', '['], at + 1);
                if (end < 0) end = path.Length;
                name = path[(at + 1)..end];
                at = end;
            }
            else if (path[at] == '[')
            {
                var end = path.IndexOf(']', at);
                if (end < 0) return null;
                var inside = path[(at + 1)..end];
                // Only a quoted name, as in ['time'], can select an object's field; an index such
                // as [2] leaves the name null.
                if (inside.StartsWith('\'')) name = inside.Trim('\'');
                at = end + 1;
            }
            else return null;
            // Entries of a list or dictionary share one type, so their index or key is ignored; a
            // field must match its JSON name exactly, case included.
            type = info.Kind switch
            {
                JsonTypeInfoKind.Object when name is not null => info.Properties.FirstOrDefault(p => p.Name == name)?.PropertyType,
                JsonTypeInfoKind.Dictionary or JsonTypeInfoKind.Enumerable => info.ElementType,
                _ => null,
            };
        }
        return type;
    }

    static bool IsPlain(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        return type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal);
    }

    /// <summary>
    /// Nested entries are worded in the plural: a list of float lists gives "a list [ ] of lists [
    /// ] of numbers". Recursion ends at an object, whose fields are only named.
    /// </summary>
    static string Words(Type type, JsonTypeInfo root, bool plural)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string)) return "text in double quotes";
        if (type == typeof(bool)) return plural ? "true or false values" : "true or false";
        if (type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte))
            return plural ? "whole numbers" : "a whole number";
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal)) return plural ? "numbers" : "a number";
        if (type.IsEnum)
        {
            var names = string.Join(", ", Enum.GetNames(type).Select(n => n.ToLowerInvariant()));
            return plural ? $"names, each one of {names}" : $"one of {names}";
        }
        var info = root.Options.GetTypeInfo(type);
        return info.Kind switch
        {
            JsonTypeInfoKind.Enumerable => (plural ? "lists" : "a list") + " [ ] of " + Words(info.ElementType!, root, plural: true),
            JsonTypeInfoKind.Dictionary => (plural ? "objects" : "an object") + " { } of named " + Words(info.ElementType!, root, plural: true),
            JsonTypeInfoKind.Object => (plural ? "objects" : "an object") + " with " + Fields(info),
            _ => "a value of another kind",
        };
    }

    static string Fields(JsonTypeInfo info)
    {
        var names = info.Properties.Select(p => p.Name).ToList();
        // Six fields give the first five "and others"; exactly five are all named, the last after
        // "and".
        if (names.Count > NamedFields) return string.Join(", ", names.Take(NamedFields)) + " and others";
        return names.Count <= 1 ? string.Join("", names) : string.Join(", ", names[..^1]) + " and " + names[^1];
    }
}
