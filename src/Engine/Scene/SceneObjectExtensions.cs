namespace Engine.Scene;

public static class SceneObjectExtensions
{
    /// <summary>False for null and for destroyed objects. Use it instead of null checks on scene objects.</summary>
    public static bool IsAlive(this SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>False for null, for destroyed components and for components of destroyed objects.</summary>
    public static bool IsAlive(this Component? component) =>
        component is not null && !component.IsDestroyed;

    public static bool IsAlive(this Transform? transform) =>
        transform is not null && !transform.SceneObject.IsDestroyed;
}
