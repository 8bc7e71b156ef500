using Engine.Scene;
using Entities;

namespace Controllers;

/// <summary>The user player's vibrations: a failure on its death, a heavy knock on its own strikes landing and on landing. Life cycle: Awake subscribes; OnDestroy lets go.</summary>
public class PlayerHapticsController : Component
{
    public PlayerFacade? _player;
    public PlayerAnimationEventTrigger? _animEventTrigger;
    IDisposable? _kill;

    protected override void Awake()
    {
        if (_player.IsAlive()) _kill = _player!.SubscribeToKillPlayer(HandleKilled);
        if (_animEventTrigger.IsAlive())
        {
            _animEventTrigger!.OnHitImpact += HandleHitImpact;
            _animEventTrigger.OnLand += HandleLand;
        }
    }

    protected override void OnDestroy()
    {
        _kill?.Dispose();
        if (_animEventTrigger is null) return;
        _animEventTrigger.OnHitImpact -= HandleHitImpact;
        _animEventTrigger.OnLand -= HandleLand;
    }

    static HapticsManager? Haptics => HapticsManager.Instance;

    void HandleKilled(PlayerFacade player) => Haptics?.DoLooseVibration();
    void HandleHitImpact(Hit hit, PlayerFacade striker) => Haptics?.DoHeavyVibration();
    void HandleLand() => Haptics?.DoHeavyVibration();
}
