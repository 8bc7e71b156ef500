using Controllers;
using Engine.Scene;
using Game.Content;
using Game.Data;

namespace Game.Tests.World;

/// <summary>The game's own world data, and room templates carrying only what the generator reads.</summary>
internal static class WorldTestData
{
    static readonly Lazy<RoomsData> LazyRooms = new(() => WorldDataFiles.LoadRooms(GameData.DefaultAssetsDirectory));

    public static RoomsData Rooms => LazyRooms.Value;

    /// <summary>Detached templates with the configurations of assets/rooms.json.</summary>
    public static List<Room> LogicTemplates() => Rooms.RoomTemplates.Select(t => LogicTemplate(t.Name, WorldDataFiles.ConfigOf(t))).ToList();

    public static Room LogicTemplate(string name, Entities.RoomConfig config)
    {
        var room = new Template(name).Root.AddComponent<Room>();
        room.RoomConfig = config;
        return room;
    }

    /// <summary>A template of the given openings ("udlr" letters) and flags.</summary>
    public static Room LogicTemplate(string name, string open, bool entrance, bool exit)
    {
        var config = new Entities.RoomConfig { _canBeEntrance = entrance, _canBeExit = exit };
        foreach (var c in open)
            config._dirsOpen.Add(c switch { 'u' => Vector2Int.Up, 'd' => Vector2Int.Down, 'l' => Vector2Int.Left, _ => Vector2Int.Right });
        return LogicTemplate(name, config);
    }

    /// <summary>Every grid the level progression can ask for, and a margin around it.</summary>
    public static IEnumerable<Vector2Int> GridSizes()
    {
        for (var columns = 1; columns <= 5; columns++)
            for (var rows = 3; rows <= 8; rows++)
                yield return new Vector2Int(columns, rows);
    }
}
