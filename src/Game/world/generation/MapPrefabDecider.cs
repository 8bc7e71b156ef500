using Random = Engine.Mathematics.Random;

namespace Controllers;

/// <summary>
/// Chooses room templates for the generator: each choice is a uniform draw among the templates
/// that pass its test, or none when no template does (the generator then starts again).
/// </summary>
public sealed class MapPrefabDecider
{
    public readonly List<Room> _roomPrefabs;
    readonly List<Room> _passing = new();

    public MapPrefabDecider(List<Room> roomPrefabs) => _roomPrefabs = roomPrefabs;

    public Room? SelectOpenOnTopEntranceRoom() =>
        Select(static (r, _) => r.RoomConfig._canBeEntrance && r.RoomConfig.IsOpenTowards(Vector2Int.Up), default);

    public Room? SelectRandomEntranceRoom() => Select(static (r, _) => r.RoomConfig._canBeEntrance, default);

    /// <summary>A template that opens back towards the room it is reached from along <paramref name="direction"/>.</summary>
    public Room? SelectRandomRoomWithOpenedDirection(Vector2Int direction) =>
        Select(static (r, d) => r.RoomConfig.IsOpenTowards(-d), direction);

    public Room? SelectCompletelyRandomRoom() => Select(static (_, _) => true, default);

    Room? Select(Func<Room, Vector2Int, bool> test, Vector2Int direction)
    {
        _passing.Clear();
        foreach (var template in _roomPrefabs)
            if (test(template, direction)) _passing.Add(template);
        return _passing.Count == 0 ? null : _passing[Random.Range(0, _passing.Count)];
    }
}
