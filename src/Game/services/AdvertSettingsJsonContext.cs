using System.Text.Json.Serialization;

namespace Controllers;

/// <summary>The adverts file read by generated code, which spares start-up the reflection-based serializer.</summary>
[JsonSerializable(typeof(AdvertSettings))]
internal sealed partial class AdvertSettingsJsonContext : JsonSerializerContext;
