namespace Engine.Scene;

/// <summary>
/// A plain object held by a component that makes its own copy when a template is instantiated (as an
/// action list copies its entries but not the listeners added from code). <c>remap</c> copies a value
/// by the copying rule: a reference into the copied tree gives its copy.
/// </summary>
public interface ICopiedOnInstantiate
{
    object CopyForInstance(Func<object?, object?> remap);
}
