using System.Text.Json.Serialization;

namespace Game.Content;

/// <summary>Source-generated reading of the world's and the characters' data files, with the same rules as the other data files.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(RoomsData))]
[JsonSerializable(typeof(EnvironmentsData))]
[JsonSerializable(typeof(CharactersData))]
internal partial class WorldDataJsonContext : JsonSerializerContext
{
}
