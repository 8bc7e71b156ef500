namespace Entities;

/// <summary>
/// The finished map as the rest of the game sees it: the room grid by row, then column (row 0 holds
/// the entrance, the last row the exit), the walk's path in cells (entrance first, exit last; a cell
/// may repeat), the size and the pick-ups. It keeps the lists it is given.
/// </summary>
public sealed class MapElementsInfo
{
    public readonly Controllers.Room[][] _rooms;
    public readonly Controllers.Room? _entranceRoom;
    public readonly Controllers.Room? _exitRoom;
    public readonly List<Vector2Int> _roomPathToExitInCoords;
    public readonly int _numCols;
    public readonly int _numRows;
    public List<Controllers.PowerUp> _powerUps = new();

    public MapElementsInfo(Controllers.Room[][] rooms, Controllers.Room? entranceRoom, Controllers.Room? exitRoom,
        List<Vector2Int> pathInCoords, int numCols, int numRows)
    {
        _rooms = rooms;
        _entranceRoom = entranceRoom;
        _exitRoom = exitRoom;
        _roomPathToExitInCoords = pathInCoords;
        _numCols = numCols;
        _numRows = numRows;
    }

    public void SetPowerUps(List<Controllers.PowerUp> powerUps) => _powerUps = powerUps;
}
