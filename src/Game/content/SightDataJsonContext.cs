using System.Text.Json.Serialization;

namespace Game.Content;

/// <summary>Source-generated reading of assets/sight.json, with the same rules as the other data files.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(SightData))]
internal partial class SightDataJsonContext : JsonSerializerContext
{
}
