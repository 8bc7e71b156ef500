namespace Engine.Scene;

/// <summary>
/// Declares a type's instances to be assets: every copy of a template that refers to one shares it,
/// as an editor's asset reference would (meshes, materials, clips, curves, configurations). Derived
/// types are assets too. Without it, a plain object a component holds is copied per instance.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class SharedAssetAttribute : Attribute;
