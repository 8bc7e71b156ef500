using System.Collections;
using Engine.Scene;
using Engine.Time;
using Entities;
using View;

namespace Controllers;

/// <summary>
/// The root of the screens and the game's boot, and every step of the screen flow: loading, main
/// menu, play, level end, rate-us, continue, restart, next level. Each level ends once: a second
/// report of the same end (a loss told by the health and again by the fight) changes nothing.
/// Life cycle: Awake builds the screen controller over the screens below it and the communicator
/// (handed to the scene hub); Start boots: the user record, the wallet, the level facade, the
/// screens, and after one end-of-frame wait the first level.
/// </summary>
public class UIFacade : Component
{
    public const int RestartPrice = 20;

    public LevelFacade? _levelFacade;
    public UserDataController? _dataController;

    UILevelComunicator? _levelComunicator;
    UIScreenController? _screenController;
    RewardController? _wallet;
    KeysInstaller? _keysInstaller;
    RewardLevelInstaller? _rewardLevelInstaller;
    UserData? _userData;
    bool _levelEnded;

    public UILevelComunicator? LevelComunicator => _levelComunicator;
    public UIScreenController? ScreenController => _screenController;
    public RewardController? Wallet => _wallet;

    protected override void Awake()
    {
        _screenController = new UIScreenController(this);
        _levelComunicator = new UILevelComunicator(_levelFacade!);
        var adapter = Adapter.Instance;
        if (adapter.IsAlive()) adapter!._UILevelComunicator = _levelComunicator;
        _keysInstaller = GetComponent<KeysInstaller>();
        _rewardLevelInstaller = GetComponent<RewardLevelInstaller>();
    }

    protected override void Start()
    {
        _userData = _dataController!.GetUserData();
        _screenController!.InitializeRewardUI(_userData);
        _wallet = _screenController.GetRewardController();
        _keysInstaller!.Install(_userData);
        _rewardLevelInstaller?.Install(_levelComunicator!, _wallet);
        Initialize(_userData);
        _keysInstaller.InstallWhitLevelInitialized();
        _screenController.ShowLoadingUI();
        _screenController.HideRateUs();
        var generationInfo = new GenerationInfo(_userData._skinName, _dataController.GetOriginialCharactersConfig(), _wallet);
        StartRoutine(GenerateInitialLevel(generationInfo));
    }

    public void Initialize(UserData userData)
    {
        _levelComunicator!.InitializeLevel(userData._initialLevelID, KeysController,
            _rewardLevelInstaller?.Controller ?? new RewardLevelController());
        _screenController!.InitializeScreens(_levelComunicator, StartLevel, ResetLevel, ProgressToNextLevel,
            _dataController!.GetOriginialCharactersConfig(), userData);
        Own(_levelComunicator.SubscribeToLevelFinished(HandleLevelFinished));
        _levelComunicator.SubscribeToLevelGenerator(HandleLevelGenerated);
    }

    IEnumerator GenerateInitialLevel(GenerationInfo generationInfo)
    {
        yield return Wait.EndOfFrame;
        GenerateLevel(generationInfo);
        // At start-up the loading animation leads to the menu too; the tutorial starts on its own.
        if (!_levelComunicator!.IsTutorialLevel()) _screenController!.Screens._loadingUI.AnimateLoading();
    }

    void GenerateLevel(GenerationInfo generationInfo)
    {
        _screenController!.Screens._loadingUI.HandleGenerationStarted();
        _levelComunicator!.GenerateLevel(generationInfo);
        _screenController.ShowLoadingUI();
        _screenController.GenerateLevelsUI();
    }

    void HandleLevelGenerated()
    {
        _levelEnded = false;
        if (_levelComunicator!.IsTutorialLevel()) StartLevel();
        _screenController!.Screens._loadingUI.HandleLevelGenerated();
    }

    public void StartLevel()
    {
        _levelComunicator!.StartLevel();
        _screenController!.ShowGameplay();
        if (BombsManager.Exists) BombsManager.Instance!._CanSpawnBomb = true;
    }

    public void ResetLevel()
    {
        _levelEnded = false;
        FinishHandMadeLevel();
        _levelComunicator!.ResetLevel();
        _screenController!.ShowMainMenu();
        _wallet!.TryPurchase(RestartPrice);
    }

    void ProgressToNextLevel() =>
        GenerateLevel(new GenerationInfo(GetUserSkinID(), _dataController!.GetOriginialCharactersConfig(), _wallet!));

    public void HandleLevelFinished(bool isWin)
    {
        if (_levelEnded) return;
        _levelEnded = true;
        if (isWin) FinishHandMadeLevel();
        if (isWin && _levelComunicator!.GetLevelID() % 3 == 0)
        {
            _screenController!.PopRateUsUp();
            return;
        }
        var audio = AudioManager._Instance;
        if (audio.IsAlive()) audio!.PlayShot(false, isWin ? "Win" : "Loose");
        _screenController!.ShowLevelFinished(isWin);
    }

    // The attempt's spawns go; in generated mode no layout is current and nothing happens.
    static void FinishHandMadeLevel()
    {
        if (LevelsManager.Exists && LevelsManager.Instance!.CurrentLevel.IsAlive()) LevelsManager.Instance.CurrentLevel!.OnLevelFinished();
    }

    public void HandlLoadingFinished()
    {
        SaveData();
        _screenController!.ShowMainMenu();
    }

    public void HandOnLoadingCalled() => _screenController!.ShowLoadingUI();

    public void RetryToGetMissings()
    {
        _wallet!.TryPurchase(RestartPrice);
        _levelComunicator!.GetLevelProgressController()._levelID.Value--;
        _screenController!.ShowLoadingUI();
    }

    /// <summary>Play goes on after a revive (the grant has stood the player up): joystick on, play screen shown.</summary>
    public void ContinueLevel()
    {
        var adapter = Adapter.Instance;
        if (adapter.IsAlive() && adapter!.moveByJoystick is { } joystick) joystick._enabled = true;
        _levelEnded = false;
        _screenController!.ShowGameplay();
    }

    public void HideRateUs()
    {
        _screenController!.HideRateUs();
        _screenController.ShowLevelFinished(true);
    }

    public void ShowUppgradesScreen() => _screenController!.ShowUppgradesScreen();

    public void CloseUppgrades()
    {
        if (Adapter.Instance?.moveByJoystick is { } joystick) joystick._enabled = true;
        _screenController!.ShowGameplay();
    }

    public void ShowMyCollectionsScreen() => _screenController!.ShowCollectionScreen();

    public void CloseCollection()
    {
        _screenController!.Screens._rewardUI.SceneObject.SetActive(true);
        _screenController.ShowMainMenu();
    }

    // The skin the player wears now (chosen on the skin screen); between levels, when no player
    // stands, the last one read, else the record's.
    string GetUserSkinID()
    {
        var worn = CharactersControllers._userPlayer?.GetComponentInChildren<CharacterSkinController>(includeInactive: true);
        if (worn.IsAlive() && worn!._currentSkinID.Length > 0) _userData!._skinName = worn._currentSkinID;
        return _userData!._skinName;
    }

    KeysController KeysController => _keysInstaller!._keysViewModel!._keysController!;

    /// <summary>Saves the user record: the coins without the level in progress, the level to start from.</summary>
    public void SaveData() =>
        _dataController!.SaveData(GetUserSkinID(), _levelComunicator!.GetUncompleteLevelReward(),
            KeysController.GetCurrentKeys(), _levelComunicator.GetLevelID() - 1, _screenController!.GetSkinsUnlocked());
}
