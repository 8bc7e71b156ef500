namespace Engine.Scene;

/// <summary>
/// Told when a transform it listens to changes in the world (its own change or an ancestor's).
/// One listener per transform: the physics world uses it to learn, without polling thousands of
/// resting colliders, which of them code has just moved.
/// </summary>
internal interface ITransformListener
{
    void OnTransformChanged(Transform transform);
}
