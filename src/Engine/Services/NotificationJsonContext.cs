using System.Text.Json.Serialization;

namespace Engine.Services;

/// <summary>
/// The notifications file written by generated code: the reflection-based serializer costs tens of
/// milliseconds on its first use, which fell on the first frame of every start.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(NotificationService.Stored))]
internal sealed partial class NotificationJsonContext : JsonSerializerContext;
