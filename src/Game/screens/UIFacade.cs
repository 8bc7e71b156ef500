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
/// every first-frame call of the scene has run) generate the first level. The tutorial level
/// starts at once when it is generated.
/// Life cycle: Awake builds the communicator and hands it to the scene hub; Start boots.
/// </summary>
public class UIFacade : Component
{
    public LevelFacade? _levelFacade;
    public UserDataController? _dataController;

    UILevelComunicator? _levelComunicator;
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
        var generationInfo = new GenerationInfo(_userData._skinName, _dataController.GetOriginialCharactersConfig(), _wallet);
        StartRoutine(GenerateInitialLevel(generationInfo));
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
        if (_levelComunicator!.IsTutorialLevel()) StartLevel();
    }

    public void StartLevel()
    {
        _levelComunicator!.StartLevel();
        if (BombsManager.Exists) BombsManager.Instance!._CanSpawnBomb = true;
    }

    public void ResetLevel() => _levelComunicator!.ResetLevel();

    public void HandleLevelFinished(bool isWin)
    {
        var audio = AudioManager._Instance;
        if (audio.IsAlive()) audio!.PlayShot(false, isWin ? "Win" : "Loose");
    }

    /// <summary>Saves the user record: the coins without the level in progress, the level to start from.</summary>
    public void SaveData()
    {
        var user = _userData!;
        _dataController!.SaveData(user._skinName, _levelComunicator!.GetUncompleteLevelReward(),
            _keysController!.GetCurrentKeys(), _levelComunicator.GetLevelID() - 1, user._skinsUnlocked);
    }
}
