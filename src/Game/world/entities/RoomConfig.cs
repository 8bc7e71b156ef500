using Engine.Scene;

namespace Entities;

/// <summary>
/// What a room template promises the map generator: the sides it opens, and whether it may be the
/// entrance or the exit. Editor data, shared by every room made from the template; read only.
/// </summary>
[SharedAsset]
public sealed class RoomConfig
{
    public List<Vector2Int> _dirsOpen = new();
    public List<Vector2Int> _dirsClosed = new();
    public bool _canBeEntrance;
    public bool _canBeExit;

    public List<Vector2Int> GetDirsOpenCopy() => new(_dirsOpen);
    public List<Vector2Int> GetDirsClosedCopy() => new(_dirsClosed);
    public bool CanBeEntrance() => _canBeEntrance;
    public bool CanBeExit() => _canBeExit;

    public bool IsOpenTowards(Vector2Int direction) => _dirsOpen.Contains(direction);
}
