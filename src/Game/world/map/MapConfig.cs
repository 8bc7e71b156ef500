using Engine;
using Engine.Scene;

namespace Controllers;

/// <summary>
/// The map's configuration: the base grid size, the room templates, one set of visuals per
/// environment and whether pick-ups spawn. The asset built from assets/*.json by Game.Content is read only; every level
/// builds its own copy and sets the current size and visuals on it.
/// </summary>
[SharedAsset]
public sealed class MapConfig
{
    public Vector2Int _MapDimension = new(2, 3);
    public float _decorationIsleSizeMultiplier = 1f;
    public float _decorationIsleOffset = 5f;
    public List<Room> _RoomPrefabs = new();
    public List<MapVisuals> _decorations = new();
    public MapVisuals? _currentVisuals;
    public Vector2Int _currentMapDimension;
    public bool _spawnPowerUps = true;

    public Vector2Int GetMapDimension() => _MapDimension;

    /// <summary>
    /// This level's visuals: a copy of environment <paramref name="id"/>'s. An index the environment
    /// list does not have falls back to the first environment, with an error, rather than leaving the
    /// level without rooms.
    /// </summary>
    public void SetCurrentLevelDecorationByID(int id)
    {
        if (_decorations.Count == 0) return;
        if (id < 0 || id >= _decorations.Count)
        {
            Log.Error($"No environment {id} among {_decorations.Count}; using environment 0");
            id = 0;
        }
        _currentVisuals = new MapVisuals(_decorations[id]);
    }

    /// <summary>Gives this level's visuals rooms of their own sizes (after <see cref="SetCurrentLevelDecorationByID"/>).</summary>
    public void SetRoomConfig(int roomDimension, int doorDimension, Vector2Int minMaxFillElements)
    {
        var current = _currentVisuals!._RoomsVisualConfig!;
        _currentVisuals._RoomsVisualConfig = new RoomVisualsConfig
        {
            FloorPrefab = current.FloorPrefab,
            BasicWallPrefab = current.BasicWallPrefab,
            MapLimitWallPrefab = current.MapLimitWallPrefab,
            CollisionableDoorWallPrefab = current.CollisionableDoorWallPrefab,
            UnCollisionableDoorPrefab = current.UnCollisionableDoorPrefab,
            FillPrefabs = current.FillPrefabs,
            _RoomDimension = roomDimension,
            _DoorDimension = doorDimension,
            _MinMaxFillElements = minMaxFillElements,
        };
    }

    public void SetSpawnPowerUps(bool spawnPowerUps) => _spawnPowerUps = spawnPowerUps;
}
