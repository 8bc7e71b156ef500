using Controllers;
using Engine.Physics;

namespace View;

/// <summary>The user player's bar shows while a guard, the boss or a health pick-up is near.</summary>
public class PlayerHPActivator : HPActivator
{
    public EnemyAI? _enemyDetected { get; private set; }
    public BossAI? _bossAI { get; private set; }
    public PowerUp? _powerUp { get; private set; }

    protected override bool IsObjectToActivate(Collider collider)
    {
        var o = collider.SceneObject;
        if (o.GetComponent<EnemyAI>() is { } enemy) { _enemyDetected = enemy; return true; }
        if (o.GetComponent<BossAI>() is { } boss) { _bossAI = boss; return true; }
        if (o.GetComponent<PowerUp>() is { } powerUp) { _powerUp = powerUp; return true; }
        return false;
    }
}
