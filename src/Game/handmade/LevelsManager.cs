using Controllers;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scene;
using Random = Engine.Mathematics.Random;

/// <summary>
/// The hand-made level source. It shows layout (level − 1) mod N alone, runs the procedural source's
/// steps over it (map, characters, camera, tutorial), raises <see cref="OnLevelGenerated"/> and then
/// fills the layout for the first attempt. The map's queries answer from <see cref="CurrentLevel"/>
/// while it is the chosen source. It is in the scene in both modes: the level hooks act on
/// <see cref="CurrentLevel"/>, which stays empty while the levels are generated.
/// </summary>
public class LevelsManager : SingletonComponent<LevelsManager>, ILevelSource
{
    public SceneObject? _PowerUP_HP;
    /// <summary>The number of health pick-ups by level number.</summary>
    public AnimationCurve? _PowerUPsCount;
    /// <summary>The layout roots in play order, inactive until shown.</summary>
    public SceneObject[] allLevels = [];
    public Level? CurrentLevel;
    public Color _GreenArrow = new(0.25f, 0.9f, 0.35f, 1f);
    public Color _RedArrow = new(0.95f, 0.25f, 0.2f, 1f);
    /// <summary>The coin pick-up that hand-made levels lay out.</summary>
    public View.MoneyView? _moneyTemplate;

    LevelControllers? _controllers;
    LevelProgressController? _levelProgressController;
    GenerationInfo? _generationInfo;
    TutorialController? _tutorialController;
    MapConfig? _mapConfigByLevel;
    HandMadeMapView? _mapView;
    // The continuation's subscription to the map, from DoUseCase until it has run once.
    readonly HandleSlot _continuation = new();

    public event Action? OnLevelGenerated;

    /// <summary>The end of a hand-made generation: the level is ready to be started.</summary>
    protected void RaiseLevelGenerated() => OnLevelGenerated?.Invoke();

    public virtual void Initialize(LevelProgressController levelProgressController, GenerationInfo generationInfo, TutorialController tutorialController)
    {
        _levelProgressController = levelProgressController;
        _generationInfo = generationInfo;
        _tutorialController = tutorialController;
    }

    int LevelNumber => _levelProgressController?._levelID.Value ?? 1;

    public virtual void DoUseCase(LevelControllers controllers)
    {
        _controllers = controllers;
        controllers._cameraController.ActivateMovementCamera();
        controllers._charactersController.DestroyExistingCharacters();
        _continuation.Hold(controllers._map.SubscribeToGenerationFinished(ContinueGenerationAfterMap));
        _mapConfigByLevel = _levelProgressController!.GetMapConfigByLevel(controllers._map._originalMapConfig);
        controllers._map.GenerateMap(_mapConfigByLevel);
        if (allLevels.Length > 0) ShowLevel(((LevelNumber - 1) % allLevels.Length + allLevels.Length) % allLevels.Length);
    }

    public void ShowLevel(int ID)
    {
        // Every ninth level widens the first layout's prop range for the rest of the run, whichever is shown.
        if (LevelNumber % 9 == 0 && allLevels.Length > 0)
        {
            var first = allLevels[0].GetComponent<Level>();
            if (first.IsAlive()) first!.Min_Max = new Vector2Int(5, 15);
        }
        HideAllLevels();
        var shown = allLevels[ID];
        shown.SetActive(true);
        CurrentLevel = shown.GetComponent<Level>();
        CurrentLevel?.RestoreRoomCells();
        if (HPDAsManager.Exists) HPDAsManager.Instance!._HPActivators = new List<View.HPActivator>();
    }

    public void HideAllLevels()
    {
        foreach (var level in allLevels)
            if (level.IsAlive()) level.SetActive(false);
    }

    public void ContinueGenerationAfterMap()
    {
        LevelGenerator.PopulateLevel(_controllers!, _generationInfo!, _levelProgressController!, _mapConfigByLevel!);
        _continuation.Release();
        if (_tutorialController!._isNeed) _tutorialController.DoTutorialGeneration();
        RaiseLevelGenerated();
        if (CurrentLevel.IsAlive()) CurrentLevel!.OnLevelStarted();
        // After the fill, so the pick-ups it laid take the kind's look too.
        if (BombsManager.Exists)
        {
            var bombs = BombsManager.Instance!;
            bombs.SetCurrentBombType(bombs.GetLastSelectedBombType());
            bombs.OnTypeSwitched();
        }
    }

    /// <summary>A uniformly drawn key holder of the current layout; none when it has none (the key then goes to a random room point).</summary>
    public KeyHolder? GetKeyHolder()
    {
        var holders = CurrentLevel.IsAlive() ? CurrentLevel!.keyHolders : [];
        return holders.Length == 0 ? null : holders[Random.Range(0, holders.Length)];
    }

    /// <summary>The health pick-ups of this level number, truncated; zero or less places none.</summary>
    public int CalculateHPCounts() => _PowerUPsCount is null ? 0 : (int)_PowerUPsCount.Evaluate(LevelNumber);

    /// <summary>A spring's summons: the highlighted big guard at the point.</summary>
    public void SpawnPlayer(Transform spawnPoint)
    {
        if (_controllers is null || _generationInfo is null) return;
        _controllers._charactersController.SpawnHighlightedEnemy(_controllers._map, _generationInfo._rewardController, spawnPoint);
    }

    public Level? GetCurrentLevel() => CurrentLevel;

    /// <summary>Layouts are placed by hand; the map only reports the current one.</summary>
    public bool BuildsRoomGrid => false;

    public IMapView? GetMapView(Map map) => CurrentLevel.IsAlive() ? _mapView ??= new HandMadeMapView(this) : null;
}
