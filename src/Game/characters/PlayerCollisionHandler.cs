using Engine.Scene;

namespace Controllers;

/// <summary>The user player's contact routing. Life cycle: Awake makes the boss case.</summary>
public class PlayerCollisionHandler : Component
{
    public CollisionCase? _bossCase;

    protected override void Awake() => _bossCase = new PlayerBossCollisionHandler(GetComponent<PlayerFacade>());
}
