namespace Controllers;

/// <summary>One fight: who strikes first, who reacts, the fight type, how the player approached, and whose strikes have landed.</summary>
public class FightInfo
{
    public FightInfo(PlayerFacade attacker, PlayerFacade defensor, IFightController? fightType, bool isPlayerLookingEnemy, bool playerIsAtEnemysBack)
    {
        _attacker = attacker;
        _reactor = defensor;
        _fightType = fightType;
        _isPlayerLookingEnemy = isPlayerLookingEnemy;
        _playerIsAtEnemysBack = playerIsAtEnemysBack;
    }

    public PlayerFacade _attacker { get; set; }
    public PlayerFacade _reactor { get; set; }
    public IFightController? _fightType { get; set; }
    public bool _playerIsAtEnemysBack { get; set; }
    public bool _isPlayerLookingEnemy { get; set; }
    public bool _attackerHasFinished { get; set; }
    public bool _reactorHasFinished { get; set; }
}
