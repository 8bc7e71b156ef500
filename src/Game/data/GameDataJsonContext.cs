using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Audio;
using Game.Content;

namespace Game.Data;

/// <summary>
/// Source-generated reading of every data file, with one set of rules: names are camelCase in the
/// files (the clip table's settings name themselves); a field the game does not know, a field given
/// twice or a null where a value belongs is an error, so a slip in a file cannot be silently ignored.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    AllowDuplicateProperties = false,
    RespectNullableAnnotations = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(ProgressionData))]
[JsonSerializable(typeof(MapData))]
[JsonSerializable(typeof(UserDefaultsData))]
[JsonSerializable(typeof(SoundTableData))]
[JsonSerializable(typeof(Dictionary<string, SynthSpec>))]
[JsonSerializable(typeof(RoomsData))]
[JsonSerializable(typeof(EnvironmentsData))]
[JsonSerializable(typeof(CharactersData))]
[JsonSerializable(typeof(SightData))]
[JsonSerializable(typeof(List<string>))]
internal partial class GameDataJsonContext : JsonSerializerContext
{
}
