using System.Collections;
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Time;
using R3;
using View;

namespace Controllers;

/// <summary>
/// Builds the level's room grid when the map asks, over several frames so that the loading screen's
/// progress moves: after an end of frame the walk, the filling of empty cells and the border walls
/// (one frame); after another, every room places its obstacles, one per room per frame, while the
/// fill is checked every 0.1 s; then, each after an end of frame, the decoration wall and the report
/// to <see cref="Map.GenerationFinished"/>.
/// Life cycle: Awake takes the decorator and makes the pick-up generator; Start subscribes to the
/// map's generate-map event (the first generation is asked for after every Start), for as long as it lives.
/// </summary>
public class MapGenerator : Component
{
    static readonly WaitForSeconds FillPoll = new(0.1f);

    public Fog? _fog;
    public CameraController? _cameraController;
    public PowerUpsConfig? PowerUpsConfig;

    Vector2Int _mapDimension;
    int _roomDimension;
    Room[][] _rooms = [];
    MapLayoutGenerator? _layoutGenerator;
    Room? _entranceRoom;
    Room? _exitRoom;
    List<Vector2Int> _pathInCoords = new();
    Map? _mapRef;
    MapDecorator? _decorator;
    /// <summary>The share of rooms filled, for the loading screen; 1 once all are. It is not reset between generations.</summary>
    public readonly ReactiveProperty<float> _relativeProgress = new(0f);
    MapConfig? _mapConfigRef;
    PowerUpGenerator? _powerUpGenerator;

    protected override void Awake()
    {
        _decorator = GetComponent<MapDecorator>();
        _powerUpGenerator = new PowerUpGenerator(PowerUpsConfig, Transform);
    }

    protected override void Start()
    {
        _mapRef = GetComponent<Map>();
        _layoutGenerator = new MapLayoutGenerator();
        if (_mapRef.IsAlive()) Own(_mapRef!.SubscribeToGenerateMap(GenerateMap));
    }

    /// <summary>Whether the level's source wants the grid built; with no source chosen (a bare map) it does.</summary>
    bool BuildsRoomGrid => _mapRef?.LevelSource is not { } source || source.BuildsRoomGrid;

    public Room? EntranceRoom => _entranceRoom;
    public Room? ExitRoom => _exitRoom;
    public Room[][] Rooms => _rooms;

    // ------------------------------------------------------------------ the generation

    public void GenerateMap(MapConfig mapConfig)
    {
        // A generation still under way gives way to the new one instead of finishing over it.
        StopAllRoutines();
        Initialize(mapConfig);
        if (BuildsRoomGrid)
        {
            var visuals = mapConfig._currentVisuals!;
            if (_fog.IsAlive()) _fog!.SetColor(visuals._fogColor);
            SetSkybox(visuals._skybox);
        }
        ResetMap();
        StartRoutine(WaitAndRegenerate());
    }

    void Initialize(MapConfig mapConfig)
    {
        _mapConfigRef = mapConfig;
        _roomDimension = mapConfig._currentVisuals!._RoomsVisualConfig!._RoomDimension;
        _mapDimension = mapConfig._currentMapDimension;
        _pathInCoords = new List<Vector2Int>();
        _rooms = NewGrid(_mapDimension);
        _entranceRoom = _exitRoom = null;
    }

    /// <summary>The previous level goes: every child of the map object (rooms, decoration, what others put there).</summary>
    void ResetMap()
    {
        foreach (var child in Transform.Children) Destroy(child.SceneObject);
        _rooms = NewGrid(_mapDimension);
    }

    static Room[][] NewGrid(Vector2Int size)
    {
        var grid = new Room[size.Y][];
        for (var y = 0; y < size.Y; y++) grid[y] = new Room[size.X];
        return grid;
    }

    IEnumerator WaitAndRegenerate()
    {
        yield return Wait.EndOfFrame;
        Regenerate();
    }

    void Regenerate()
    {
        if (!BuildsRoomGrid)
        {
            RegenerateHandMade();
            return;
        }
        var layout = _layoutGenerator!.Generate(_mapDimension, _mapConfigRef!._RoomPrefabs);
        if (layout is null) return;
        GeneratePath(layout);
        AddWallsToBorderRooms();
        StartRoutine(WaitAndStartRoomsFill());
    }

    /// <summary>
    /// Builds the rooms the walk decided, in its order (entrance, the walk's rooms, then the empty
    /// cells row by row), each placed and then generated as entrance, exit or neither.
    /// </summary>
    void GeneratePath(MapLayout layout)
    {
        foreach (var cell in layout._placementOrder)
        {
            // Made in place, so that its colliders join the physics world where they belong.
            var room = SceneObject.Instantiate(layout.TemplateAt(cell)!.SceneObject, Transform.TransformPoint(RoomPosition(cell)),
                Transform.Rotation, Transform).GetComponent<Room>()!;
            if (cell == layout._entranceCoords) _entranceRoom = room;
            if (cell == layout._exitCoords) _exitRoom = room;
            InitializeRoom(room, cell);
            GenerateRoom(room);
        }
        _pathInCoords.AddRange(layout._pathInCoords);
    }

    void InitializeRoom(Room room, Vector2Int cell)
    {
        _rooms[cell.Y][cell.X] = room;
        room.Transform.LocalPosition = RoomPosition(cell);
        room.Initialize(cell, _mapConfigRef!._currentVisuals!._RoomsVisualConfig!);
    }

    /// <summary>Rooms are a floor tile's scale times the room size apart, at the map object's height.</summary>
    Vector3 RoomPosition(Vector2Int cell)
    {
        var floorScale = _mapConfigRef!._currentVisuals!._RoomsVisualConfig!.FloorPrefab!.Transform.LocalScale;
        var d = _roomDimension;
        return new Vector3(floorScale.X * (cell.X * d), Transform.Position.Y, floorScale.Z * (cell.Y * d));
    }

    void GenerateRoom(Room room) => room.Generate(room == _entranceRoom, room == _exitRoom);

    /// <summary>The grid's outer sides get full walls, except the entrance's near side and the exit's far side.</summary>
    void AddWallsToBorderRooms()
    {
        var rows = _mapDimension.Y;
        var columns = _mapDimension.X;
        for (var y = 0; y < rows; y++)
            for (var x = 0; x < columns; x++)
            {
                var room = _rooms[y][x];
                var border = new List<Vector2Int>(2);
                if (x == 0) border.Add(Vector2Int.Left);
                if (x == columns - 1) border.Add(Vector2Int.Right);
                if (y == 0 && room != _entranceRoom) border.Add(Vector2Int.Down);
                if (y == rows - 1 && room != _exitRoom) border.Add(Vector2Int.Up);
                room.AddWallsToClose(border);
                room.AddLimitMapWalls(border);
            }
    }

    IEnumerator WaitAndStartRoomsFill()
    {
        yield return Wait.EndOfFrame;
        FillRooms();
        StartRoutine(WaitForRoomsFinishFill());
    }

    /// <summary>Every room places its obstacles; the exit room gets none.</summary>
    void FillRooms()
    {
        foreach (var row in _rooms)
            foreach (var room in row)
                room.FillRoom(room != _exitRoom);
    }

    IEnumerator WaitForRoomsFinishFill()
    {
        while (!AreAllRoomFilled()) yield return FillPoll;
        yield return Wait.EndOfFrame;
        _decorator!.GenerateDecorationIsles(_mapConfigRef!, CoordsOf(_entranceRoom), CoordsOf(_exitRoom));
        yield return Wait.EndOfFrame;
        FinishGeneration();
    }

    static Vector2Int CoordsOf(Room? room) => room.IsAlive() && room!.LogicController is { } logic ? logic.GetCoords() : default;

    /// <summary>Progress is the share of rooms before the first one still filling, in row order; 1 when none is.</summary>
    bool AreAllRoomFilled()
    {
        var columns = _mapDimension.X;
        var total = _mapDimension.Y * columns;
        for (var y = 0; y < _rooms.Length; y++)
            for (var x = 0; x < columns; x++)
            {
                if (_rooms[y][x].IsFilled()) continue;
                _relativeProgress.Value = (y * columns + x + 1) / (float)total;
                return false;
            }
        _relativeProgress.Value = 1f;
        return true;
    }

    void FinishGeneration()
    {
        var info = new Entities.MapElementsInfo(_rooms, _entranceRoom, _exitRoom, _pathInCoords, _mapDimension.X, _mapDimension.Y);
        if (_mapConfigRef!._spawnPowerUps) info.SetPowerUps(_powerUpGenerator!.SpawnPowerUps(info));
        _mapRef!.GenerationFinished(info);
    }

    // ------------------------------------------------------------------ the hand-made source

    /// <summary>
    /// Reports the current hand-made layout as the map (its rooms, entrance and exit, no path, and no
    /// pick-ups: the layout places its own); the end of frame already waited lets the hand-made source
    /// choose the layout after asking.
    /// </summary>
    void RegenerateHandMade()
    {
        var level = LevelsManager.Exists ? LevelsManager.Instance!.CurrentLevel : null;
        if (!level.IsAlive())
        {
            Engine.Log.Error("No hand-made level to report as the map");
            return;
        }
        var current = level!;
        var rooms = current.rooms;
        var info = new Entities.MapElementsInfo(rooms, current._entranceRoom, current._exitRoom, _pathInCoords,
            rooms.Length > 0 ? rooms[0].Length : 0, rooms.Length);
        _mapRef!.GenerationFinished(info);
    }

    // ------------------------------------------------------------------ sky

    /// <summary>The environment's sky behind the map, through the camera rig (its colour is the fog's, so the haze reaches the horizon).</summary>
    void SetSkybox(Material? skybox)
    {
        if (skybox is not null && _cameraController.IsAlive()) _cameraController!.SetSkyboxbyEnvironment(skybox);
    }
}
