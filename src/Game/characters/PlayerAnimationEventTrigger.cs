using Engine.Scene;
using Entities;

namespace Controllers;

/// <summary>
/// Receives the events the character's clips fire, by method name, and raises them again as events
/// carrying the character: the fights, feedbacks and the roster listen here. Life cycle: Awake
/// finds the character among the parents (its own object included).
/// </summary>
public class PlayerAnimationEventTrigger : Component
{
    PlayerFacade? _playerRef;

    public event Action<Hit, PlayerFacade>? OnHitStarted;
    public event Action<Hit, PlayerFacade>? OnHitImpact;
    public event Action<PlayerFacade>? OnHitAnimFinished;
    public event Action? OnReactionAnimFinished;
    public event Action<PlayerFacade>? OnDeadFinished;
    public event Action? OnLand;
    public event Action? OnJumpFInished;

    public PlayerFacade? PlayerRef => _playerRef;

    protected override void Awake() => _playerRef = GetComponentInParent<PlayerFacade>(true);

    public void HitStarted(Hit hit)
    {
        if (OnHitStarted is not null && _playerRef.IsAlive()) OnHitStarted(hit, _playerRef!);
    }

    public void HitImpact(Hit hit)
    {
        if (OnHitImpact is not null && _playerRef.IsAlive()) OnHitImpact(hit, _playerRef!);
    }

    public void HitAnimFinished()
    {
        if (OnHitAnimFinished is not null && _playerRef.IsAlive()) OnHitAnimFinished(_playerRef!);
    }

    public void ReactionFinished() => OnReactionAnimFinished?.Invoke();

    public void DeadFinished()
    {
        if (OnDeadFinished is not null && _playerRef.IsAlive()) OnDeadFinished(_playerRef!);
    }

    public void Land() => OnLand?.Invoke();

    public void JumpFinished() => OnJumpFInished?.Invoke();

    // Steps and the bare hit marker have no listeners.
    public void FootR() { }
    public void FootL() { }
    public void Hit() { }
}
