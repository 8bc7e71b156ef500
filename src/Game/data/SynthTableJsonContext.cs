using System.Text.Json.Serialization;
using Engine.Audio;

namespace Game.Data;

/// <summary>Reads assets/sounds.json, the synthesised clips by name (its format belongs to the audio layer).</summary>
[JsonSourceGenerationOptions(ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(Dictionary<string, SynthSpec>))]
internal partial class SynthTableJsonContext : JsonSerializerContext
{
}
