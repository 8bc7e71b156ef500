using Controllers;
using Engine.Rendering;
using Engine.Scene;
using View;
using Random = Engine.Mathematics.Random;

/// <summary>
/// The scene's hub: the level-source switch, the user player, the living enemies, the screens and
/// the level's controllers, and the two deaths that change a level's course. Life cycle: a scene
/// singleton; the level facade writes <see cref="_controllers"/> at creation and the screens'
/// facade the communicator. The user player and the enemies are views of the level's roster, not
/// copies: characters do not register here, and a death or a reset shows at once.
/// </summary>
public class Adapter : SingletonComponent<Adapter>
{
    const float RainbowSeconds = 1.5f;
    const float WalkToExitDelay = 1.5f;

    public bool useAutomaticGenerator = true;
    public Component? floatingJoystick;
    public MoveByJoystick? moveByJoystick;
    /// <summary>The user player: the roster's.</summary>
    public PlayerFacade? player => CharactersControllers._userPlayer;
    public PlayerFacade? PlayerFacadePrefab;
    /// <summary>The living non-user characters (guards, the big guard and the boss), from the level's roster; empty without one.</summary>
    public IReadOnlyList<PlayerFacade> enemies => Roster is { } roster ? roster.GetLivingEnemies() : [];
    public MoveByBasicAI? highlightedAI;
    public LevelControllers? _controllers { get; set; }
    public GameplayUI? gameplayUI;
    public MyCollection? myCollection;
    public RewardUI? _RewardUI;
    public LoadingUI? _LoadingUI;
    public SceneObject? uppgradeScree;
    public UILevelComunicator? _UILevelComunicator;
    public CameraController? cameraController;
    public Fog? fog;
    public ContinueLevelButton? continueLevelButton;
    public CharactersControllers? charactersControllers;
    public Action? OnPlayerDie;
    public PlayerFacade? lastKilledPlayer { get; set; }
    public TutorialStep2Controller? tutorialStep2Controller { get; set; }

    // The level's roster; the level facade hands it over with the controllers, the scene may set it directly.
    CharactersControllers? Roster
    {
        get
        {
            var roster = _controllers?._charactersController;
            if (roster.IsAlive()) return roster;
            return charactersControllers.IsAlive() ? charactersControllers : null;
        }
    }

    /// <summary>A non-user character died (possibly the last one, which sends the player to the exit).</summary>
    public void OnEnemyKilled(PlayerFacade killedPlayer)
    {
        lastKilledPlayer = killedPlayer;
        CancelInvoke(nameof(Revert_IsEnemyKilled));
        Invoke(nameof(Revert_IsEnemyKilled), Random.Range(3.5f, 6f));

        // Counted without the victim, whose health is already down; a death reported first counts the same.
        var left = 0;
        foreach (var enemy in enemies)
            if (enemy != killedPlayer) left++;
        if (left == 1)
        {
            var bossArea = FindFirstObjectOfType<BossArea>();
            if (bossArea.IsAlive()) bossArea!.SetZoneColor(new Color(0f, 1f, 0f, 1f));
        }
        if (left == 0) HandleAllEnemiesKilled();

        if (killedPlayer.isHighlighted && player.IsAlive() && player!.player3DPointer.IsAlive())
            player.player3DPointer!.isValid = false;
    }

    void HandleAllEnemiesKilled()
    {
        var progress = _UILevelComunicator?.GetLevelProgressController();
        if (progress is not null && progress.IsBossLevel())
        {
            var camera = _controllers?._cameraController;
            if (camera.IsAlive()) camera!.ActivateWinCamera();
        }
        else
        {
            LastEnemyHasKilled();
        }

        if (BombsManager.Exists)
        {
            var bombs = BombsManager.Instance!;
            bombs._CanSpawnBomb = bombs.isFirstPicking;
        }
        if (gameplayUI.IsAlive())
        {
            gameplayUI!.HideBomb();
            gameplayUI.HideSwitchBomb();
        }
        if (LevelsManager.Exists && LevelsManager.Instance!.CurrentLevel.IsAlive())
            LevelsManager.Instance.CurrentLevel!.OnAllEnemiesKilled();
    }

    public void LastEnemyHasKilled()
    {
        if (moveByJoystick is not null) moveByJoystick._enabled = false;
        var sfx = player.IsAlive() ? player!.GetComponent<PlayerSFX>() : null;
        if (sfx.IsAlive()) sfx!.PlayRainbow(RainbowSeconds);
        CancelInvoke(nameof(MovePlayerToEnd));
        Invoke(nameof(MovePlayerToEnd), WalkToExitDelay);
    }

    /// <summary>Delayed call by name: walks the user player to exit door 0.</summary>
    public void MovePlayerToEnd()
    {
        var map = _controllers?._map;
        if (!map.IsAlive() || !player.IsAlive()) return;
        var exits = map!.GetExits();
        if (exits.Count == 0 || !exits[0].IsAlive()) return;
        map.MoveToDestination(player!.SceneObject, exits[0].Transform.Position);
    }

    /// <summary>Delayed call by name: the last kill is no longer a disturbance.</summary>
    public void Revert_IsEnemyKilled() => lastKilledPlayer = null;

    /// <summary>The user player died.</summary>
    public void WhenPlayerDie()
    {
        OnPlayerDie?.Invoke();
        if (moveByJoystick is not null) moveByJoystick._enabled = false;
        // A dead player is walked nowhere: the walk would reach the exit and finish the level again.
        CancelInvoke(nameof(MovePlayerToEnd));
    }
}
