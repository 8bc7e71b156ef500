
namespace Entities;

/// <summary>The logic of one placed room: its own copy of the template's openings and flags, and its cell.</summary>
public sealed class Room
{
    public readonly List<Vector2Int> _dirsOpen;
    public readonly List<Vector2Int> _dirsClosed;
    public readonly bool _canBeEntrance;
    public readonly bool _canBeExit;
    public readonly Vector2Int _coords;

    public Room(RoomConfig config, Vector2Int coords)
    {
        _dirsOpen = config.GetDirsOpenCopy();
        _dirsClosed = config.GetDirsClosedCopy();
        _canBeEntrance = config.CanBeEntrance();
        _canBeExit = config.CanBeExit();
        _coords = coords;
    }
}
