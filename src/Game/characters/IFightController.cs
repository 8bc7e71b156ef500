namespace Controllers;

/// <summary>A kind of fight: a guard's exchange of strikes, or the boss fight.</summary>
public interface IFightController
{
    event Action<FightResult>? OnFightFinished;
    void StartFight(FightInfo fightInfo, LevelControllers controllers);
    void FinishFight();
    void SetUpCharacters(FightInfo fightInfo);
    void SubscribeTo(PlayerFacade attacker);
    void UnsubscribeFrom(PlayerFacade attacker);
    FightAnimInfo CreateFightInfo(string? id);
    bool NeedUI();
}
