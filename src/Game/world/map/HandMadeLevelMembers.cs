using Engine.Scene;
using View;

namespace Controllers;

/// <summary>
/// What the map reads of a hand-made layout and of the hand-made source. A layout type that carries
/// these members itself answers with its own (members of the type come before these); one that does
/// not reads as an empty layout: no rooms, no exits, and its own transform as the entrance.
/// </summary>
public static class HandMadeLevelMembers
{
    extension(Level level)
    {
        public Room[][] rooms => [];
        public Room? _entranceRoom => null;
        public Room? _exitRoom => null;
        public Transform entrancePosition => level.Transform;
        public List<ExitDoor> exits => new();
        public Room? GetRandomRoom() => null;
        public List<Room> GetRoomsPathToExit() => new();
    }

    extension(LevelsManager manager)
    {
        public KeyHolder? GetKeyHolder() => null;
    }
}
