using Controllers;
using Engine.Physics;

namespace View;

/// <summary>A guard's bar shows while the user player is near.</summary>
public class EnemyHPActivator : HPActivator
{
    public PlayerFacade? _playerDetected { get; private set; }

    protected override bool IsObjectToActivate(Collider collider)
    {
        var facade = collider.SceneObject.GetComponent<PlayerFacade>();
        if (facade is null || !facade._isUserPlayer) return false;
        _playerDetected = facade;
        return true;
    }
}
