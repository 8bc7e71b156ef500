using Engine.Scene;
using View;

namespace Entities;

/// <summary>
/// A room's floor and walls as they are built: the floor by floor row, then column; the walls by
/// side, one element per tile along it (empty where a left or right door leaves a gap).
/// </summary>
public sealed class RoomElementsInfo
{
    public Floor[][] _floorTiles = [];
    public readonly Dictionary<Vector2Int, Wall?[]> _walls;

    public RoomElementsInfo(int roomDimension) => _walls = new Dictionary<Vector2Int, Wall?[]>(4);

    public void SetFloorTiles(Floor[][] floorTiles) => _floorTiles = floorTiles;

    /// <summary>Stores a side's walls; a wall it replaces is destroyed.</summary>
    public void AddWalls(Vector2Int side, Wall?[] walls)
    {
        if (!_walls.TryGetValue(side, out var stored))
        {
            stored = new Wall?[walls.Length];
            _walls.Add(side, stored);
        }
        for (var i = 0; i < walls.Length; i++)
        {
            if (stored[i].IsAlive()) SceneObject.Destroy(stored[i]!.SceneObject);
            stored[i] = walls[i];
        }
    }
}
