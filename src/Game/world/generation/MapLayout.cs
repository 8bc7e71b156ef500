
namespace Controllers;

/// <summary>
/// A room grid as decided before any room is built: the template and logic room of every cell, the
/// entrance and exit cells, the walk's path and the order in which the rooms are to be placed.
/// </summary>
public sealed class MapLayout
{
    public readonly Vector2Int _mapDimension;
    public readonly Entities.Room?[][] _logicRooms;
    public readonly Room?[][] _templates;
    public readonly List<Vector2Int> _pathInCoords = new();
    public readonly List<Vector2Int> _placementOrder = new();
    public Vector2Int _entranceCoords;
    public Vector2Int _exitCoords;
    /// <summary>Walks tried for this layout, the successful one included.</summary>
    public int _attempts;

    public MapLayout(Vector2Int mapDimension)
    {
        _mapDimension = mapDimension;
        _logicRooms = new Entities.Room?[mapDimension.Y][];
        _templates = new Room?[mapDimension.Y][];
        for (var y = 0; y < mapDimension.Y; y++)
        {
            _logicRooms[y] = new Entities.Room?[mapDimension.X];
            _templates[y] = new Room?[mapDimension.X];
        }
    }

    public int Columns => _mapDimension.X;
    public int Rows => _mapDimension.Y;

    public Entities.Room? LogicAt(Vector2Int cell) => _logicRooms[cell.Y][cell.X];
    public Room? TemplateAt(Vector2Int cell) => _templates[cell.Y][cell.X];

    /// <summary>Puts a template into a free cell; a cell is never filled twice.</summary>
    public Entities.Room Place(Room template, Vector2Int cell)
    {
        if (_logicRooms[cell.Y][cell.X] is not null)
            throw new InvalidOperationException($"Cell {cell} already holds a room.");
        var logic = new Entities.Room(template.RoomConfig, cell);
        _logicRooms[cell.Y][cell.X] = logic;
        _templates[cell.Y][cell.X] = template;
        _placementOrder.Add(cell);
        return logic;
    }

    internal void Clear()
    {
        for (var y = 0; y < Rows; y++)
        {
            Array.Clear(_logicRooms[y]);
            Array.Clear(_templates[y]);
        }
        _pathInCoords.Clear();
        _placementOrder.Clear();
        _entranceCoords = _exitCoords = default;
    }
}
