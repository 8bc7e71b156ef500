namespace Controllers;

/// <summary>
/// One step of the walk: the room chosen next and its cell. The walk decides the whole layout before
/// any room is built, so the room is the chosen template; its instance is made when the layout is built.
/// </summary>
public readonly struct RoomGeneratedInfo
{
    public readonly Room _room;
    public readonly Vector2Int _coords;

    public RoomGeneratedInfo(Room room, Vector2Int coords)
    {
        _room = room;
        _coords = coords;
    }
}
