using Engine.Scene;

namespace Controllers;

/// <summary>One kind of contact the user player handles (a guard, the boss).</summary>
public interface CollisionCase
{
    void HandleCollisionWith(SceneObject collision);
    bool IsCollisionCase(SceneObject collision);
    void HandleCollisionExitWith(SceneObject collision);
    void HandleInsideCollider();
    void SetEnabled(bool enabled);
}
