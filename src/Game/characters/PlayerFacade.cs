using Engine.Scene;

namespace Controllers;

/// <summary>
/// The one door to a character (player, guard, big guard, boss). Life cycle: the event hub exists
/// from construction; Awake finds the health on the same object.
/// </summary>
public class PlayerFacade : Component
{
    public bool _isUserPlayer;
    readonly PlayerEventHandler _eventHandler = new();
    Damageable? damageable;

    public Damageable? _damageable => damageable;
    public bool isHighlighted { get; set; }
    public Player3DPointer? player3DPointer;

    protected override void Awake() => damageable = GetComponent<Damageable>();

    public bool IsDead() => damageable.IsAlive() && damageable!.IsDead();

    public void StartFight(FightInfo fightInfo) => _eventHandler.TriggerFightStarted(fightInfo);
    public void HandlePathFinished() => _eventHandler.TriggerPathFinished();
    public void Jump() => _eventHandler.TriggerJump();

    public IDisposable SubscribeToFightStarted(Action<FightInfo> listener) => _eventHandler.SubscribeToFightStarted(listener);
    public void UnSubscribeFromFightStarted(Action<FightInfo> listener) => _eventHandler.UnSubscribeFromFightStarted(listener);
    public IDisposable SubscribeToPathFinished(Action listener) => _eventHandler.SubscribeToPathFinished(listener);
    public void UnSubscribeFromPathFinished(Action listener) => _eventHandler.UnSubscribeFromPathFinished(listener);
    public IDisposable SubscribeToJump(Action listener) => _eventHandler.SubscribeToJump(listener);
    public void UnSubscribeFromJump(Action listener) => _eventHandler.UnSubscribeFromJump(listener);
}
