using System.Numerics;
using Controllers;
using Engine.Scene;

namespace View;

/// <summary>
/// Builds a room when the room asks: an N x N floor of tiles, four sides of wall tiles with doors on
/// the open sides, closed border sides, and finally the room's record.
/// Life cycle: Awake takes the room, wall generator and filler beside it and subscribes to the
/// room's five requests for as long as it lives (the tiles and walls go with the room as children).
/// </summary>
public class RoomGenerator : Component
{
    public RoomVisualsConfig? VisualConfig;
    Entities.RoomElementsInfo _roomInfo = new(0);
    Room? _roomController;
    RoomFiller? _filler;
    WallGenerator? _wallGenerator;

    protected override void Awake()
    {
        _filler = GetComponent<RoomFiller>();
        _wallGenerator = GetComponent<WallGenerator>();
        _roomController = GetComponent<Room>();
        if (!_roomController.IsAlive()) return;
        Own(_roomController!.SubscribeToOnRoomInitialized(Initialize));
        Own(_roomController.SubscribeToGenerateRoom(GenerateRoom));
        Own(_roomController.SubscribeToAddWallsToClose(AddWallsToClose));
        Own(_roomController.SubscribeToAddLimitMapWalls(AddLimitMapWalls));
        Own(_roomController.SubscribeToFillRoom(FillRoom));
    }

    void Initialize(RoomVisualsConfig visualConfig)
    {
        VisualConfig = visualConfig;
        _wallGenerator!.Initialize(visualConfig);
        _roomInfo = new Entities.RoomElementsInfo(visualConfig._RoomDimension);
    }

    void GenerateRoom(Entities.RoomGenerationInfo info)
    {
        GenerateFloor();
        GenerateWalls(info);
    }

    /// <summary>Tile [i][j] at (fx j, h, fx i): the floor template's scale x spaces both ways.</summary>
    void GenerateFloor()
    {
        var config = VisualConfig!;
        var n = config._RoomDimension;
        var fx = config.FloorPrefab!.Transform.LocalScale.X;
        var h = Transform.Position.Y;
        var tiles = new Floor[n][];
        for (var i = 0; i < n; i++)
        {
            tiles[i] = new Floor[n];
            for (var j = 0; j < n; j++)
            {
                var at = Transform.TransformPoint(new Vector3(fx * j, h, fx * i));
                tiles[i][j] = SceneObject.Instantiate(config.FloorPrefab.SceneObject, at, Transform.Rotation, Transform).GetComponent<Floor>()!;
            }
        }
        _roomInfo.SetFloorTiles(tiles);
    }

    void GenerateWalls(Entities.RoomGenerationInfo info)
    {
        var doorSize = VisualConfig!._DoorDimension;
        foreach (var side in RoomGridDirections.Sides)
        {
            var wallInfo = new Entities.WallGenerationInfo(info._openedDirections.Contains(side), doorSize);
            _roomInfo.AddWalls(side, _wallGenerator!.GenerateWalls(side, wallInfo, info._isEntrance, info._isExit));
        }
    }

    /// <summary>Each border side is built again as a full row of walls, replacing its doors.</summary>
    void AddWallsToClose(List<Vector2Int> borderDirections)
    {
        var closed = new Entities.WallGenerationInfo(false, VisualConfig!._DoorDimension);
        foreach (var side in RoomGridDirections.Sides)
            if (borderDirections.Contains(side))
                _roomInfo.AddWalls(side, _wallGenerator!.GenerateWalls(side, closed, false, false));
    }

    void AddLimitMapWalls(List<Vector2Int> borderDirections) => _wallGenerator!.GenerateLimitMapWalls(borderDirections);

    void FillRoom(bool fillWithObstacles)
    {
        _roomController!.SetRoomElements(_roomInfo);
        if (fillWithObstacles) _filler!.GenerateFillElements(_roomController, _roomController.GetFloorTiles(), VisualConfig!);
        else _roomController.SetIsFilled(true);
    }
}
