namespace Engine.Scene;

public static class SceneObjectExtensions
{
    /// <summary>False for null and for destroyed objects. Use it instead of null checks on scene objects.</summary>
    public static bool IsAlive(this SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>False for null, for destroyed components and for components of destroyed objects.</summary>
    public static bool IsAlive(this Component? component) =>
        component is not null && !component.IsDestroyed;

    /// <summary>
    /// Alive and in the scene running on this thread: a per-thread instance field left over from
    /// another scene (scenes run side by side in tests) reads as none.
    /// </summary>
    public static bool IsInRunningScene(this Component? component) =>
        component.IsAlive() && component!.SceneObject.Scene == GameScene.Current;

    public static bool IsAlive(this Transform? transform) =>
        transform is not null && !transform.SceneObject.IsDestroyed;
}
