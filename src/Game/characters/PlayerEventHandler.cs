using Utility;

namespace Controllers;

/// <summary>
/// A character's event hub. The core uses the fight-started, path-finished and jump events; the
/// other events of the hub arrive with the characters.
/// </summary>
public class PlayerEventHandler
{
    readonly EmptyEvent _pathFinished = new();
    readonly Event<FightInfo> _fightStarted = new();
    readonly EmptyEvent _jump = new();

    public IDisposable SubscribeToPathFinished(Action listener) => _pathFinished.Subscribe(listener);
    public void UnSubscribeFromPathFinished(Action listener) => _pathFinished.UnSubscribe(listener);
    public void TriggerPathFinished() => _pathFinished.TriggerEvent();

    public IDisposable SubscribeToFightStarted(Action<FightInfo> listener) => _fightStarted.Subscribe(listener);
    public void UnSubscribeFromFightStarted(Action<FightInfo> listener) => _fightStarted.UnSubscribe(listener);
    public void TriggerFightStarted(FightInfo fightInfo) => _fightStarted.TriggerEvent(fightInfo);

    public IDisposable SubscribeToJump(Action listener) => _jump.Subscribe(listener);
    public void UnSubscribeFromJump(Action listener) => _jump.UnSubscribe(listener);
    public void TriggerJump() => _jump.TriggerEvent();
}
