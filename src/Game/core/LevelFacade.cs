using Engine.Mathematics;
using Engine.Scene;
using R3;

namespace Controllers;

/// <summary>
/// Runs the life of every level: generate, start, reset, and the finish that the level itself
/// triggers (the user player on an exit door, or a fight that killed the user player).
/// Life cycle: the event hub exists from construction; Awake builds the level's controllers,
/// generator and tutorial and hands the controllers to the scene hub; Start plays the music;
/// <see cref="Initialize"/> runs once at boot before the first generation. The level in play's
/// subscriptions (its exits, user player and fights; its coin tracker) are held until the level
/// is won or the next one is generated, and end with the facade.
/// </summary>
public class LevelFacade : Component
{
    // Wired by Game.Content when the scene is built.
    public Map? Map;
    public CharactersControllers? CharactersController;
    public CameraController? CameraController;
    public AnimationCurve _levelsPerEnvironmentCurve = new();
    public AnimationCurve _enemiesPerLevelCurve = new();

    LevelControllers? controllers;
    LevelFightController? fightController;
    readonly LevelEventHandler _eventHandler;
    LevelGenerator? levelGenerator;
    TutorialController? tutorialController;
    LevelProgressController? progressController;
    KeysController? _keysControllerRef;
    RewardLevelController? _rewardLevelController;
    LevelRewardController? _levelRewardController;
    LevelFinisher? _levelFinisher;
    // Chosen at every generation; the level-generated subscriptions and the map follow it.
    ILevelSource? _levelSource;
    // The exits, the user player and the fight dispatcher reaching this facade, while they do.
    readonly HandleSlot _levelEvents = new();
    // The coin tracker of the level in play, listening to the hub and the wallet.
    readonly HandleSlot _levelReward = new();

    public LevelControllers _controllers => controllers!;
    public LevelFightController _fightController => fightController!;
    public LevelGenerator _levelGenerator => levelGenerator!;
    public TutorialController _tutorialController => tutorialController!;
    public LevelProgressController _progressController => progressController!;

    LevelEventHandler EventHandler => _eventHandler;

    public LevelFacade()
    {
        var listeners = new LevelEventsListeners(FinishLevel, HandleFightStarted, HandleFightFinished);
        _eventHandler = new LevelEventHandler(listeners);
        Own(_levelEvents);
        Own(_levelReward);
    }

    protected override void Awake()
    {
        controllers = new LevelControllers(Map!, CharactersController!, CameraController!);
        var adapter = Adapter.Instance;
        if (adapter.IsAlive()) adapter!._controllers = controllers;
        fightController = new LevelFightController(controllers);
        levelGenerator = new LevelGenerator();
        tutorialController = new TutorialController(controllers);
    }

    protected override void Start()
    {
        var audio = AudioManager._Instance;
        if (audio.IsAlive()) audio!.Play(true, "GameMusic");
    }

    public void Initialize(int levelID, KeysController keysController, RewardLevelController rewardLevelController)
    {
        _keysControllerRef = keysController;
        _rewardLevelController = rewardLevelController;
        progressController = new LevelProgressController(levelID, _levelsPerEnvironmentCurve, _enemiesPerLevelCurve, Map!);
    }

    public void GenerateLevel(GenerationInfo generationInfo)
    {
        _levelFinisher?.FinishAnim();
        _levelFinisher?.LeaveRewardLevel();
        CancelWalkToExit();
        // A level left without a win (a loss never unsubscribes, for the retry) must not keep its
        // listeners: the fight dispatcher outlives the level and would report every fight twice.
        UnsubscribeFromLevelEvents();

        // The last level's tracker lets go of the hub and the wallet: won or not, it is done.
        _levelRewardController = new LevelRewardController(generationInfo._rewardController, EventHandler);
        _levelReward.Hold(_levelRewardController);
        _progressController.HandleNewLevel();
        _tutorialController.SetIsNeed(_progressController.IsTutorialLevel());

        var source = ChooseLevelSource();
        _levelSource = source;
        _controllers._map.SetLevelSource(source);
        source.Initialize(_progressController, generationInfo, _tutorialController);
        source.OnLevelGenerated += SubscribeToLevelEvents;
        source.DoUseCase(_controllers);
    }

    public void StartLevel()
    {
        new LevelStarter(_tutorialController).DoUseCase(_controllers);
        _levelRewardController?.SetEnabled(true);
    }

    public void ResetLevel()
    {
        _levelFinisher?.LeaveRewardLevel();
        CancelWalkToExit();
        new LevelReseter().DoUseCase(_controllers);
    }

    public IDisposable SubscribeToLevelFinished(Action<bool> listener) => EventHandler.SubscribeToLevelFinished(listener);
    public void UnsubscribeFromLevelFinished(Action<bool> listener) => EventHandler.UnSubscribeFromLevelFinished(listener);

    public void SubscribeToLevelGenerated(Action listener) => LevelSource.OnLevelGenerated += listener;
    public void UnsubscribeFromLevelGenerated(Action listener) => LevelSource.OnLevelGenerated -= listener;

    public IDisposable SubscribeToPlayRewardLevel(Action listener) => EventHandler.SubscribeToLevelPlayRewardLevel(listener);
    public void UnsubscribeFromPlayRewardLevel(Action listener) => EventHandler.UnSubscribeFromPlayRewardLevel(listener);

    /// <summary>The coin balance without the coins of the level in progress (what the save stores).</summary>
    public float GetUncompletedLevelReward() => _levelRewardController?.GetUncompletedNumReward() ?? 0f;

    // Runs once per generation, from the level source's generated event. Run twice (a generation
    // asked for again before its map was built subscribes it twice), it wires the level once.
    void SubscribeToLevelEvents()
    {
        UnsubscribeFromLevelEvents();
        EventHandler.SubscribeToLevelEvents(_controllers, _fightController);
        _levelEvents.Hold(Disposable.Create(() => EventHandler.UnsubscribeFromLevelEvents(_controllers, _fightController)));
        UnsubscribeFromLevelGenerated(SubscribeToLevelEvents);
    }

    void UnsubscribeFromLevelEvents() => _levelEvents.Release();

    void FinishLevel()
    {
        if (!_controllers._charactersController.AreAllEnemiesDead()) return;
        var player = CharactersControllers._userPlayer;
        var isWin = player.IsAlive() && !player!.IsDead();
        if (isWin)
        {
            UnsubscribeFromLevelEvents();
            CancelWalkToExit();
        }
        _levelFinisher = new LevelFinisher(isWin, _keysControllerRef!, _rewardLevelController!, EventHandler);
        _levelFinisher.DoUseCase(_controllers);
    }

    void HandleFightStarted(FightInfo fightInfo) => _fightController.StartFight(fightInfo);

    void HandleFightFinished(FightResult fightResult)
    {
        if (fightResult._isPlayerDead) FinishLevel();
    }

    /// <summary>The one reader of the hub's switch: the procedural source unless the scene chose the hand-made levels.</summary>
    ILevelSource ChooseLevelSource()
    {
        var adapter = Adapter.Instance;
        return !adapter.IsAlive() || adapter!.useAutomaticGenerator ? _levelGenerator : LevelsManager.Instance!;
    }

    /// <summary>The source of the current level; before the first, the one the switch names (the boot subscribes then).</summary>
    ILevelSource LevelSource => _levelSource ?? ChooseLevelSource();

    // The scene hub's delayed walk to exit 0 belongs to the level that scheduled it: a finish,
    // a restart or a new generation must not have the player walked off afterwards.
    static void CancelWalkToExit()
    {
        if (Adapter.Exists) Adapter.Instance!.CancelInvoke("MovePlayerToEnd");
    }
}
