/*
 * Relays what happens to one character from the code that causes it to the code that reacts, so
 * neither side needs to know the other. PlayerFacade owns the hub and forwards its own requests
 * and subscriptions here; each trigger then passes its argument to the matching event field. The
 * hub keeps no record of the character's state: rules such as dying once, or resetting health
 * before announcing a reset, live in the facade, so raise events through it when those rules
 * matter.
 */
using Entities;
using Utility;

namespace Controllers;

/// <summary>
/// A character's event hub: thirteen events, each with a subscribe (returning the handle that ends
/// that subscription), an unsubscribe and a trigger. Made with its facade and never replaced.
/// </summary>
public class PlayerEventHandler
{
    readonly Event<MoveInfo> _moveTo = new();
    readonly EmptyEvent _pathFinished = new();
    readonly Event<FightInfo> _fightStarted = new();
    readonly Event<FightAnimInfo> _doHit = new();
    readonly Event<FightAnimInfo> _doReaction = new();
    readonly Event<PlayerFacade> _killPlayer = new();
    readonly EmptyEvent _resetPlayer = new();
    readonly EmptyEvent _fightFinished = new();
    readonly Event<Skin> _newSkin = new();
    readonly EmptyEvent _fall = new();
    readonly EmptyEvent _land = new();
    readonly EmptyEvent _jump = new();
    /// <summary>
    /// Unlike the other events, this one has no subscribe method on PlayerFacade; PlayerUI reaches
    /// it through the facade's EventHandler property.
    /// </summary>
    readonly Event<bool> _UIActivation = new();

    public IDisposable SubscribeToMoveTo(Action<MoveInfo> listener) => _moveTo.Subscribe(listener);
    public void UnSubscribeFromMoveTo(Action<MoveInfo> listener) => _moveTo.UnSubscribe(listener);
    public void TriggerMoveTo(MoveInfo moveInfo) => _moveTo.TriggerEvent(moveInfo);

    public IDisposable SubscribeToPathFinished(Action listener) => _pathFinished.Subscribe(listener);
    public void UnSubscribeFromPathFinished(Action listener) => _pathFinished.UnSubscribe(listener);
    public void TriggerPathFinished() => _pathFinished.TriggerEvent();

    public IDisposable SubscribeToFightStarted(Action<FightInfo> listener) => _fightStarted.Subscribe(listener);
    public void UnSubscribeFromFightStarted(Action<FightInfo> listener) => _fightStarted.UnSubscribe(listener);
    /// <summary>
    /// A guard contact raises this on the user player's hub even when the guard is the attacker, so
    /// listeners must read the roles from fightInfo.
    /// </summary>
    public void TriggerFightStarted(FightInfo fightInfo) => _fightStarted.TriggerEvent(fightInfo);

    public IDisposable SubscribeToDoHit(Action<FightAnimInfo> listener) => _doHit.Subscribe(listener);
    public void UnSubscribeFromDoHit(Action<FightAnimInfo> listener) => _doHit.UnSubscribe(listener);
    public void TriggerDoHit(FightAnimInfo info) => _doHit.TriggerEvent(info);

    public IDisposable SubscribeToDoReaction(Action<FightAnimInfo> listener) => _doReaction.Subscribe(listener);
    public void UnSubscribeFromDoReaction(Action<FightAnimInfo> listener) => _doReaction.UnSubscribe(listener);
    public void TriggerDoReaction(FightAnimInfo info) => _doReaction.TriggerEvent(info);

    public IDisposable SubscribeToKillPlayer(Action<PlayerFacade> listener) => _killPlayer.Subscribe(listener);
    public void UnSubscribeFromKillPlayer(Action<PlayerFacade> listener) => _killPlayer.UnSubscribe(listener);
    /// <summary>
    /// Does not check for an earlier death. PlayerFacade sets its killed flag before calling this,
    /// so a listener that calls KillPlayer again returns at once; calling the trigger directly
    /// would skip that guard and announce the death twice.
    /// </summary>
    public void TriggerKillPlayer(PlayerFacade player) => _killPlayer.TriggerEvent(player);

    public IDisposable SubscribeToResetPlayer(Action listener) => _resetPlayer.Subscribe(listener);
    public void UnSubscribeFromResetPlayer(Action listener) => _resetPlayer.UnSubscribe(listener);
    /// <summary>
    /// PlayerFacade raises this last in its reset, after health and mover are restored and the
    /// killed flag is cleared, so listeners see a living character.
    /// </summary>
    public void TriggerResetPlayer() => _resetPlayer.TriggerEvent();

    public IDisposable SubscribeToFightFinished(Action listener) => _fightFinished.Subscribe(listener);
    public void UnSubscribeFromFightFinished(Action listener) => _fightFinished.UnSubscribe(listener);
    public void TriggerFightFinished() => _fightFinished.TriggerEvent();

    public IDisposable SubscribeToNewSkin(Action<Skin> listener) => _newSkin.Subscribe(listener);
    public void UnSubscribeFromNewSkin(Action<Skin> listener) => _newSkin.UnSubscribe(listener);
    public void TriggerNewSkin(Skin skin) => _newSkin.TriggerEvent(skin);

    public IDisposable SubscribeToFall(Action listener) => _fall.Subscribe(listener);
    public void UnSubscribeFromFall(Action listener) => _fall.UnSubscribe(listener);
    public void TriggerFall() => _fall.TriggerEvent();

    public IDisposable SubscribeToLand(Action listener) => _land.Subscribe(listener);
    public void UnSubscribeFromLand(Action listener) => _land.UnSubscribe(listener);
    /// <summary>
    /// For the user player, scale and strength from the muscle value are applied before this is
    /// raised, so listeners see the grown body.
    /// </summary>
    public void TriggerLand() => _land.TriggerEvent();

    public IDisposable SubscribeToJump(Action listener) => _jump.Subscribe(listener);
    public void UnSubscribeFromJump(Action listener) => _jump.UnSubscribe(listener);
    public void TriggerJump() => _jump.TriggerEvent();

    public IDisposable SubscribeToUIActivation(Action<bool> listener) => _UIActivation.Subscribe(listener);
    public void UnSubscribeFromUIActivation(Action<bool> listener) => _UIActivation.UnSubscribe(listener);
    /// <summary>
    /// False makes PlayerUI deactivate its own scene object, so its subscription has to outlast
    /// that for a later true to show it again.
    /// </summary>
    public void TriggerUIActivation(bool enabled) => _UIActivation.TriggerEvent(enabled);
}
