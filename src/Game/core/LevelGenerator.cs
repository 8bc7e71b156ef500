using Engine.Scene;

namespace Controllers;

/// <summary>
/// The procedural level source: clears the previous characters, asks the map for a new grid and,
/// once the map is built, spawns the characters inactive, places the camera, lays out the tutorial
/// and raises <see cref="OnLevelGenerated"/>.
/// </summary>
public class LevelGenerator : ILevelSource
{
    LevelControllers? _controllers;
    LevelProgressController? _levelProgressController;
    GenerationInfo? _generationInfo;
    TutorialController? _tutorialController;
    MapConfig? _mapConfigByLevel;
    // The continuation's subscription to the map, from DoUseCase until it has run once.
    readonly HandleSlot _continuation = new();

    public event Action? OnLevelGenerated;

    public void Initialize(LevelProgressController levelProgressController, GenerationInfo generationInfo, TutorialController tutorialController)
    {
        _levelProgressController = levelProgressController;
        _generationInfo = generationInfo;
        _tutorialController = tutorialController;
    }

    public void DoUseCase(LevelControllers controllers)
    {
        _controllers = controllers;
        controllers._cameraController.ActivateMovementCamera();
        controllers._charactersController.DestroyExistingCharacters();
        // A generation asked for while the last map is still being built takes its place: the
        // continuation stays subscribed once, and the characters are spawned once.
        _continuation.Hold(controllers._map.SubscribeToGenerationFinished(ContinueGenerationAfterMap));
        _mapConfigByLevel = _levelProgressController!.GetMapConfigByLevel(controllers._map._originalMapConfig);
        controllers._map.GenerateMap(_mapConfigByLevel);
    }

    public void ContinueGenerationAfterMap()
    {
        PopulateLevel(_controllers!, _generationInfo!, _levelProgressController!, _mapConfigByLevel!);
        _continuation.Release();
        if (_tutorialController!._isNeed) _tutorialController.DoTutorialGeneration();
        OnLevelGenerated?.Invoke();
    }

    /// <summary>
    /// Both sources' step after the map: the level's characters spawned inactive, the boss contact
    /// given the roster, and the camera on the player and the map's entrance.
    /// </summary>
    public static void PopulateLevel(LevelControllers controllers, GenerationInfo generationInfo, LevelProgressController progress, MapConfig mapConfig)
    {
        var characters = controllers._charactersController;
        characters.GenerateCharacters(controllers._map, generationInfo._rewardController,
            progress.GetCharacterConfigByLevel(generationInfo, mapConfig));

        var player = CharactersControllers._userPlayer;
        if (player.IsAlive())
        {
            var collisions = player!.GetComponent<PlayerCollisionHandler>();
            if (collisions.IsAlive() && collisions!._bossCase is PlayerBossCollisionHandler bossCase)
                bossCase._charactersControllersRef = characters;
        }

        characters.SetAllCharactersActive(false);
        if (player.IsAlive())
            controllers._cameraController.Initialize(player!.Transform, controllers._map.GetEntranceTransform());
    }

    public bool BuildsRoomGrid => true;

    /// <summary>The generated grid's record, from the map's latest generation finished.</summary>
    public IMapView? GetMapView(Map map) => map.ElementsController;
}
