using Engine.Scene;
using View;

namespace Controllers;

/// <summary>
/// How the rooms of one environment are built: the floor and wall templates, the room and door
/// sizes in tiles, and the obstacle templates with the range of their count (upper bound excluded).
/// Editor data, read only; the tutorial level gets its own copy with other sizes.
/// </summary>
[SharedAsset]
public sealed class RoomVisualsConfig
{
    public Floor? FloorPrefab;
    public Wall? BasicWallPrefab;
    public Wall? MapLimitWallPrefab;
    public Wall? CollisionableDoorWallPrefab;
    public Wall? UnCollisionableDoorPrefab;
    public List<Template> FillPrefabs = new();
    public int _RoomDimension = 9;
    public int _DoorDimension = 5;
    public Vector2Int _MinMaxFillElements = new(0, 2);
}
