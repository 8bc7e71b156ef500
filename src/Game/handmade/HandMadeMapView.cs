using Controllers;
using Engine.Scene;
using View;

/// <summary>
/// The map's queries answered from the current hand-made layout: its entrance marker, its own exit
/// list, its room draws (which take no conditions) and the source's key holder.
/// </summary>
public sealed class HandMadeMapView : IMapView
{
    readonly LevelsManager _levelsManager;

    public HandMadeMapView(LevelsManager levelsManager) => _levelsManager = levelsManager;

    Level CurrentLevel => _levelsManager.CurrentLevel!;

    /// <summary>The layout's entrance marker; a layout without one is entered at its root.</summary>
    public Transform GetEntranceTransform()
    {
        var level = CurrentLevel;
        return level.entrancePosition.IsAlive() ? level.entrancePosition! : level.Transform;
    }

    /// <summary>The layout's own list, not a copy.</summary>
    public List<ExitDoor> GetExits() => CurrentLevel.exits;

    public Room? GetRandomRoom(bool canBeEntrance, bool canBeExit) => CurrentLevel.GetRandomRoom();

    public Room? GetRandomPathRoom(List<Room> notValidRooms, bool canBeExit) => CurrentLevel.GetRandomRoom();

    public List<Room> GetRoomsPathToExit() => CurrentLevel.GetRoomsPathToExit();

    public KeyHolder? GetRandomKeyHolder() => _levelsManager.GetKeyHolder();
}
