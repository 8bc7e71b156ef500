namespace Controllers;

/// <summary>The level's three listeners: player on an exit, fight started, fight finished.</summary>
public class LevelEventsListeners
{
    public LevelEventsListeners(Action playerOnExitListener, Action<FightInfo> fightStartedListener, Action<FightResult> fightFinishedListener)
    {
        _playerOnExitListener = playerOnExitListener;
        _fightStartedListener = fightStartedListener;
        _fightFinishedListener = fightFinishedListener;
    }

    public Action _playerOnExitListener { get; }
    public Action<FightInfo> _fightStartedListener { get; }
    public Action<FightResult> _fightFinishedListener { get; }
}
