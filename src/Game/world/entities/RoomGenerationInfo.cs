
namespace Entities;

/// <summary>What a room is told when it is built: the sides it opens, and whether it is the entrance or the exit.</summary>
public sealed class RoomGenerationInfo
{
    public readonly List<Vector2Int> _openedDirections;
    public readonly bool _isEntrance;
    public readonly bool _isExit;

    public RoomGenerationInfo(List<Vector2Int> openedDirections, bool isEntrance, bool isExit)
    {
        _openedDirections = openedDirections;
        _isEntrance = isEntrance;
        _isExit = isExit;
    }
}
