/*
 * Carries the outcome of a sight test from the controller, which raises one event per
 * IsPlayerDetected call, to listeners such as the visualizer; each event keeps its own listeners,
 * so a find does not run the missed handlers.
 */
using Utility;

namespace Controllers;

/// <summary>The cone's two events: a sight test found the user player, or missed him.</summary>
public class ConeOfSightEventHandler
{
    readonly EmptyEvent _playerFound = new();
    readonly EmptyEvent _playerMissed = new();

    public IDisposable SubscribeToPlayerFound(Action action) => _playerFound.Subscribe(action);
    public void UnSubscribeFromPlayerFound(Action action) => _playerFound.UnSubscribe(action);
    public void TriggerPlayerFound() => _playerFound.TriggerEvent();

    public IDisposable SubscribeToPlayerMissed(Action action) => _playerMissed.Subscribe(action);
    public void UnSubscribeFromPlayerMissed(Action action) => _playerMissed.UnSubscribe(action);
    public void TriggerPlayerMissed() => _playerMissed.TriggerEvent();
}
