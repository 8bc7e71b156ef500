/*
 * Connects a level's exits, user player and fight controller to the three delegates given at
 * construction, and relays two outgoing events to outside subscribers. LevelFacade wires a level
 * once its source reports it generated, and unwires it on a win or before the next generation. The
 * outgoing events stand apart from that wiring, so their subscribers carry over from level to
 * level.
 */
using Engine.Scene;
using Utility;

namespace Controllers;

/// <summary>
/// The level's event hub: level finished (true on a win) and play reward level, plus the wiring of
/// the level's three listeners to the exits, the user player and the fight dispatcher.
/// </summary>
public class LevelEventHandler
{
    readonly LevelEventsListeners _eventsListeners;
    readonly Event<bool> _onLevelFinished = new();
    readonly EmptyEvent _onPlayRewardLevel = new();

    public LevelEventHandler(LevelEventsListeners eventsListeners) => _eventsListeners = eventsListeners;

    /// <summary>
    /// Nothing here guards against a second call: the exits and the fight controller would hold the
    /// delegate twice and report one fight twice. LevelFacade therefore releases the previous
    /// wiring first.
    /// </summary>
    public void SubscribeToLevelEvents(LevelControllers controllers, LevelFightController fightController)
    {
        SubscribeToMap(controllers._map);
        SubscribeToPlayers();
        SubscribeToFightController(fightController);
    }

    public void UnsubscribeFromLevelEvents(LevelControllers controllers, LevelFightController fightController)
    {
        UnSubscribeFromMap(controllers._map);
        UnSubscribeFromPlayers();
        UnSubscribeFromFightController(fightController);
    }

    public void SubscribeToMap(Map map)
    {
        foreach (var exit in map.GetExits())
            if (exit.IsAlive()) exit.OnPlayerReachedExit += _eventsListeners._playerOnExitListener;
    }

    /// <summary>
    /// Asks the map for its exits again, so it must run while the map still returns the ones that
    /// were subscribed.
    /// </summary>
    public void UnSubscribeFromMap(Map map)
    {
        foreach (var exit in map.GetExits())
            if (exit.IsAlive()) exit.OnPlayerReachedExit -= _eventsListeners._playerOnExitListener;
    }

    public void SubscribeToPlayers()
    {
        var player = CharactersControllers._userPlayer;
        if (player.IsAlive()) player!.SubscribeToFightStarted(_eventsListeners._fightStartedListener);
    }

    /// <summary>
    /// Looks up the user player at the time of the call, so it must run before another player takes
    /// that place.
    /// </summary>
    public void UnSubscribeFromPlayers()
    {
        var player = CharactersControllers._userPlayer;
        if (player.IsAlive()) player!.UnSubscribeFromFightStarted(_eventsListeners._fightStartedListener);
    }

    public void SubscribeToFightController(LevelFightController fightController) =>
        fightController.OnFightFinished += _eventsListeners._fightFinishedListener;

    public void UnSubscribeFromFightController(LevelFightController fightController) =>
        fightController.OnFightFinished -= _eventsListeners._fightFinishedListener;

    public IDisposable SubscribeToLevelFinished(Action<bool> listener) => _onLevelFinished.Subscribe(listener);
    public void UnSubscribeFromLevelFinished(Action<bool> listener) => _onLevelFinished.UnSubscribe(listener);
    public void TriggerLevelFinished(bool isWin) => _onLevelFinished.TriggerEvent(isWin);

    public IDisposable SubscribeToLevelPlayRewardLevel(Action listener) => _onPlayRewardLevel.Subscribe(listener);
    public void UnSubscribeFromPlayRewardLevel(Action listener) => _onPlayRewardLevel.UnSubscribe(listener);
    public void TriggerPlayRewardLevel() => _onPlayRewardLevel.TriggerEvent();
}
