using System.Text.Json.Serialization;

namespace Game.Data;

/// <summary>
/// Source-generated reading of the data files. Names are camelCase in the files; a field the game
/// does not know is an error, so a misspelt name cannot be silently ignored.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(ProgressionData))]
[JsonSerializable(typeof(MapData))]
[JsonSerializable(typeof(UserDefaultsData))]
[JsonSerializable(typeof(SoundTableData))]
[JsonSerializable(typeof(List<string>))]
internal partial class GameDataJsonContext : JsonSerializerContext
{
}
