namespace Controllers;

/// <summary>A guard's death sounds; a guard shrunk to nothing (removed for good by a reset) dies silently.</summary>
public class BasicEnemySFX : BasePlayerSFX
{
    public override void Subscribe() => _playerRef?.EventHandler.SubscribeToKillPlayer(HandleKilled);

    public override void UnSubscribe() => _playerRef?.EventHandler.UnSubscribeFromKillPlayer(HandleKilled);

    void HandleKilled(PlayerFacade guard)
    {
        if (Transform.LocalScale.LengthSquared() < 1e-10f) return;
        PlayShot("Gems");
        PlayShot("GuardKill");
    }
}
