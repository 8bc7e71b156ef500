namespace Engine.Scene;

/// <summary>
/// Marks a non-public field of a component as part of its saved state, so that instantiating a
/// template copies it. Public fields are copied anyway; fields marked <see cref="NonSerializedAttribute"/>
/// never are.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute;
