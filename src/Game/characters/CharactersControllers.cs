using Engine.Scene;

namespace Controllers;

/// <summary>
/// The level's roster: user player, guards and boss. Spawning, activation and resets arrive with the
/// characters; the core calls the members below.
/// </summary>
public class CharactersControllers : Component
{
    // The current user player, read everywhere; per thread so scenes in side-by-side tests keep their own.
    [ThreadStatic] static PlayerFacade? userPlayer;

    public static PlayerFacade? _userPlayer { get => userPlayer; set => userPlayer = value; }

    public virtual void GenerateCharacters(Map map, RewardController rewardController, CharactersConfig charactersConfig) { }

    public virtual void SetAllCharactersActive(bool active) { }

    public virtual bool AreAllEnemiesDead() => true;

    public virtual void ResetCharacters(Map map) { }

    public virtual void DestroyExistingCharacters() { }

    public virtual void SetCharacterActive(PlayerFacade player, bool active) { }
}
