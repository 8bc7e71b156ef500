namespace Controllers;

/// <summary>The contact case of the boss; it needs the level's roster.</summary>
public class PlayerBossCollisionHandler : CollisionCase
{
    readonly PlayerFacade? _playerRef;

    public PlayerBossCollisionHandler(PlayerFacade? playerRef) => _playerRef = playerRef;

    public CharactersControllers? _charactersControllersRef { get; set; }

    public void SetCharactersController(CharactersControllers charactersControllers) =>
        _charactersControllersRef = charactersControllers;
}
