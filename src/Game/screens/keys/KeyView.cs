using Engine.Scene;
using Utility;

namespace View;

/// <summary>A key standing in the level: walked into, it vanishes and reports itself picked up.</summary>
public class KeyView : Component
{
    public readonly Event<KeyView> OnPickedUP = new();

    PlayerDetector? _playerDetector;

    protected override void Awake()
    {
        _playerDetector = GetComponent<PlayerDetector>();
        if (_playerDetector.IsAlive()) Own(_playerDetector!.OnPlayerDetected.Subscribe(PlayerDetected));
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    void PlayerDetected()
    {
        if (SceneObject.IsPendingDestroy) return; // its level is going: nothing to pick up any more
        Hide();
        OnPickedUP.TriggerEvent(this);
    }
}
