using Engine.Scene;
using View;

namespace Controllers;

/// <summary>
/// The map's queries whose answer depends on the level source: a generated grid answers from its
/// record (<see cref="MapElementsController"/>), a hand-made level from its layout (<see cref="HandMadeMapView"/>).
/// </summary>
public interface IMapView
{
    /// <summary>Where the player is spawned and reset and where the camera starts.</summary>
    Transform GetEntranceTransform();

    List<ExitDoor> GetExits();

    Room? GetRandomRoom(bool canBeEntrance, bool canBeExit);

    Room? GetRandomPathRoom(List<Room> notValidRooms, bool canBeExit);

    List<Room> GetRoomsPathToExit();

    KeyHolder? GetRandomKeyHolder();
}
