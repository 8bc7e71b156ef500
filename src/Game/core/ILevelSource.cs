namespace Controllers;

/// <summary>
/// Where a level comes from: the procedural <see cref="LevelGenerator"/> or the hand-made
/// <see cref="LevelsManager"/>. The level facade picks one per level from the hub's switch and hands it
/// to the map, which then answers its queries and builds (or only reports) the grid accordingly.
/// Everything after the map is built is common to both.
/// </summary>
public interface ILevelSource : LevelUseCase
{
    /// <summary>Raised once per generation, when the characters stand inactive and the camera is placed.</summary>
    event Action? OnLevelGenerated;

    void Initialize(LevelProgressController levelProgressController, GenerationInfo generationInfo, TutorialController tutorialController);

    /// <summary>
    /// True when the map generator builds this source's room grid (and sets the environment's fog and
    /// sky); false when the source brings a layout of its own, which the map only reports.
    /// </summary>
    bool BuildsRoomGrid { get; }

    /// <summary>What the map's queries answer while this source's level is current; none before it has one.</summary>
    IMapView? GetMapView(Map map);
}
