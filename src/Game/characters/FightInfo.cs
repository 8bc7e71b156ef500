namespace Controllers;

/// <summary>One fight: who strikes first, who reacts, and how the player approached.</summary>
public class FightInfo
{
    public FightInfo(PlayerFacade attacker, PlayerFacade defensor, bool isPlayerLookingEnemy, bool playerIsAtEnemysBack)
    {
        _attacker = attacker;
        _reactor = defensor;
        _isPlayerLookingEnemy = isPlayerLookingEnemy;
        _playerIsAtEnemysBack = playerIsAtEnemysBack;
    }

    public PlayerFacade _attacker { get; set; }
    public PlayerFacade _reactor { get; set; }
    public bool _playerIsAtEnemysBack { get; set; }
    public bool _isPlayerLookingEnemy { get; set; }
    public bool _attackerHasFinished { get; set; }
    public bool _reactorHasFinished { get; set; }
}
