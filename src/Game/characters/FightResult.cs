namespace Controllers;

/// <summary>The outcome of a fight as the level sees it.</summary>
public class FightResult
{
    public FightResult(bool isPlayerDead, bool isLevelFinished)
    {
        _isPlayerDead = isPlayerDead;
        _isLevelFinished = isLevelFinished;
    }

    public bool _isPlayerDead { get; }
    public bool _isLevelFinished { get; }
}
