using System.Collections;
using Engine.Scene;
using Engine.Time;
using Entities;
using View;

namespace Controllers;

/// <summary>
/// The root of the screens and the game's boot. The screens themselves arrive with the screens'
/// subsystem; this boots the level life cycle the way they will: read the user record, make the
/// wallet, initialise the level facade with the saved level, and after one end-of-frame wait (so
/// every first-frame call of the scene has run) generate the first level.
/// Until the screens are in, a stand-in keeps the game going without them: every level starts as
/// soon as it is generated (the user record is saved then, as after the loading screen); a win
/// generates the next level once the win jump is over, and a loss restarts the same level once the
/// fall has been seen. A loss reported twice (the health and the fight's result) restarts once.
/// Life cycle: Awake builds the communicator and hands it to the scene hub; Start boots.
/// </summary>
public class UIFacade : Component
{
    public LevelFacade? _levelFacade;
    public UserDataController? _dataController;

    /// <summary>Seconds from a win to the next level's generation: the jump through the exit plays first.</summary>
    public float _nextLevelDelay = 2.6f;
    /// <summary>Seconds from a loss to the restart: long enough to see the player fall.</summary>
    public float _restartDelay = 2f;

    UILevelComunicator? _levelComunicator;
    GenerationInfo? _generationInfo;
    RewardController? _wallet;
    KeysController? _keysController;
    UserData? _userData;

    public UILevelComunicator? LevelComunicator => _levelComunicator;
    public RewardController? Wallet => _wallet;

    protected override void Awake()
    {
        _levelComunicator = new UILevelComunicator(_levelFacade!);
        var adapter = Adapter.Instance;
        if (adapter.IsAlive()) adapter!._UILevelComunicator = _levelComunicator;
    }

    protected override void Start()
    {
        _userData = _dataController!.GetUserData();
        _wallet = InitializeRewardUI(_userData._numCoins);
        _keysController = new KeysController(new KeysBag(_userData._numKeys, DataSaverLoader.MaxKeys));
        _levelComunicator!.InitializeLevel(_userData._initialLevelID, _keysController, new RewardLevelController());
        Own(_levelComunicator.SubscribeToLevelFinished(HandleLevelFinished));
        _levelComunicator.SubscribeToLevelGenerator(HandleLevelGenerated);
        _generationInfo = new GenerationInfo(_userData._skinName, _dataController.GetOriginialCharactersConfig(), _wallet);
        StartRoutine(GenerateInitialLevel(_generationInfo));
    }

    RewardController InitializeRewardUI(float coins)
    {
        var adapter = Adapter.Instance;
        var rewardUI = adapter.IsAlive() ? adapter!._RewardUI : null;
        if (!rewardUI.IsAlive()) return new RewardController(coins);
        rewardUI!.Initialize(coins);
        return rewardUI._rewardController!;
    }

    IEnumerator GenerateInitialLevel(GenerationInfo generationInfo)
    {
        yield return Wait.EndOfFrame;
        GenerateLevel(generationInfo);
    }

    void GenerateLevel(GenerationInfo generationInfo) => _levelComunicator!.GenerateLevel(generationInfo);

    void HandleLevelGenerated()
    {
        CancelInvoke(nameof(RestartLevel));
        SaveData();
        StartLevel();
    }

    public void StartLevel()
    {
        _levelComunicator!.StartLevel();
        if (BombsManager.Exists) BombsManager.Instance!._CanSpawnBomb = true;
    }

    public void ResetLevel() => _levelComunicator!.ResetLevel();

    public void HandleLevelFinished(bool isWin)
    {
        // The same loss told again (by the fight's result after the health) changes nothing.
        if (!isWin && IsInvoking(nameof(RestartLevel))) return;
        var audio = AudioManager._Instance;
        if (audio.IsAlive()) audio!.PlayShot(false, isWin ? "Win" : "Loose");
        if (isWin)
        {
            CancelInvoke(nameof(RestartLevel));
            if (!IsInvoking(nameof(GenerateNextLevel))) Invoke(nameof(GenerateNextLevel), _nextLevelDelay);
        }
        else if (!IsInvoking(nameof(GenerateNextLevel))) Invoke(nameof(RestartLevel), _restartDelay);
    }

    /// <summary>Delayed call by name: the level after a win.</summary>
    public void GenerateNextLevel()
    {
        if (_generationInfo is not null) GenerateLevel(_generationInfo);
    }

    /// <summary>Delayed call by name: the same map again after a loss, started at once.</summary>
    public void RestartLevel()
    {
        ResetLevel();
        StartLevel();
    }

    /// <summary>Saves the user record: the coins without the level in progress, the level to start from.</summary>
    public void SaveData()
    {
        var user = _userData!;
        _dataController!.SaveData(user._skinName, _levelComunicator!.GetUncompleteLevelReward(),
            _keysController!.GetCurrentKeys(), _levelComunicator.GetLevelID() - 1, user._skinsUnlocked);
    }
}
