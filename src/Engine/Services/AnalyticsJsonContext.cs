using System.Text.Json.Serialization;

namespace Engine.Services;

/// <summary>
/// The analytics lines written by generated code, so the first event of a run does not pay for the
/// reflection-based serializer's start-up.
/// </summary>
[JsonSourceGenerationOptions(
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UseStringEnumConverter = true)]
[JsonSerializable(typeof(AnalyticsEvent))]
internal sealed partial class AnalyticsJsonContext : JsonSerializerContext;
