using System.Numerics;
using Controllers;
using Engine.Scene;
using Engine.Tweening;

namespace View;

/// <summary>A coin lying in the level: walked into, it jumps to the player, shrinks and is gone (its detector pays it).</summary>
public class MoneyView : Component
{
    public const float CollectTime = 0.2f;

    PlayerDetector? _playerDetector;

    protected override void Awake()
    {
        _playerDetector = GetComponent<PlayerDetector>();
        if (_playerDetector.IsAlive()) Own(_playerDetector!.OnPlayerDetected.Subscribe(PlayerDetected));
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    void PlayerDetected() => AnimateCollect();

    void AnimateCollect()
    {
        var player = Adapter.Instance?.player;
        var to = player.IsAlive() ? player!.Transform.Position + Vector3.UnitY * 0.5f : Transform.Position;
        Transform.TweenMove(to, CollectTime).SetEase(Ease.Flash).OnComplete(Hide);
        Transform.TweenScale(0.3f, CollectTime).SetEase(Ease.Flash);
    }
}
