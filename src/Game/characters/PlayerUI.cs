using Controllers;
using Engine.Scene;

namespace View;

/// <summary>
/// The holder of a character's bar (and the guard's search mark) on a child of the character: the
/// character's UI-activation event shows or hides it all. Life cycle: Awake finds the bar and the
/// character and listens to it; Start hands the bar the character's health.
/// </summary>
public class PlayerUI : Component
{
    HPUI? _hpUI;
    PlayerFacade? _playerRef;
    public SceneObject? notMark;

    public HPUI? HpUI => _hpUI;

    protected override void Awake()
    {
        _hpUI = GetComponentInChildren<HPUI>(true);
        _playerRef = GetComponentInParent<PlayerFacade>(true);
        if (_playerRef.IsAlive()) Own(_playerRef!.EventHandler.SubscribeToUIActivation(HandleUIActivation));
    }

    protected override void Start()
    {
        var damageable = GetComponentInParent<Damageable>(true);
        if (_hpUI.IsAlive() && damageable.IsAlive()) _hpUI!.Initialize(damageable!);
    }

    public void HandleUIActivation(bool enabled) => SceneObject.SetActive(enabled);
}
