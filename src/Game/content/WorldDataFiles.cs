/*
 * Reads the room and environment files into one immutable pair and rejects data that the templates
 * or the map walk could not use. Load goes through LoadRooms and then LoadEnvironments, and each
 * parses its file and passes the result to its Check method before returning it. Checks run in
 * sequence and throw at the first broken rule, so later ones may build on earlier ones. LookOf,
 * SideOf and ConfigOf then serve the checked data and do no validation themselves. The palettes
 * are checked against the map data, which therefore has to be loaded first.
 */
using System.Text.Json.Serialization.Metadata;
using Engine.Navigation;
using Engine.Rendering;
using Game.Data;

namespace Game.Content;

/// <summary>
/// The world's data files, read once at start-up and checked before any template is built: a bad
/// file stops the game with one <see cref="GameDataException"/> naming the file and the field.
/// </summary>
public sealed class WorldDataFiles
{
    public const string RoomsFile = "rooms.json";
    public const string EnvironmentsFile = "environments.json";

    /// <summary>
    /// Both the accepted spellings and the order in which ConfigOf fills its lists. SideOf must
    /// know each name, because it turns one it does not list into right instead of failing.
    /// </summary>
    static readonly string[] SideNames = ["up", "down", "left", "right"];
    static readonly string[] Shapes = ["box", "cylinder", "sphere"];

    // Bounds that keep a level quick to build and its navigation raster small: a 5 x 8 map of the
    // largest rooms of the largest tiles is 210 x 336 units, under 1.2 million cells.
    const int MaxRoomDimension = 21;
    const float MinTileSize = 0.5f;
    const float MaxTileSize = 2f;
    // Characters are 0.6 across and the navigation raster a quarter unit: a doorway needs a unit.
    const float MinDoorWidth = 1f;
    // One obstacle is placed per room and frame: the largest fill takes half a second.
    const int MaxObstaclesPerRoom = 30;
    /// <summary>
    /// Also caps the obstacle list and each colour list, not only the room templates.
    /// </summary>
    const int MaxTemplates = 64;
    const float MaxWallHeight = 10f;

    /// <summary>
    /// Private, so that instances come from Load and hold checked data.
    /// </summary>
    WorldDataFiles(RoomsData rooms, EnvironmentsData environments)
    {
        Rooms = rooms;
        Environments = environments;
    }

    public RoomsData Rooms { get; }
    /// <summary>
    /// Holds exactly one palette per environment of the map it was loaded with, which is what lets
    /// LookOf use First. A name outside that map makes First throw InvalidOperationException.
    /// </summary>
    public EnvironmentsData Environments { get; }

    /// <summary>The palette of an environment named in map.json.</summary>
    public EnvironmentLookData LookOf(string environment) => Environments.Environments.First(e => e.Name == environment);

    /// <summary>
    /// Arguments are evaluated left to right, so when both files are bad the error names the rooms
    /// file.
    /// </summary>
    public static WorldDataFiles Load(string assetsDirectory, MapData map) =>
        new(LoadRooms(assetsDirectory), LoadEnvironments(assetsDirectory, map));

    public static RoomsData LoadRooms(string assetsDirectory)
    {
        var rooms = Read(assetsDirectory, RoomsFile, GameDataJsonContext.Default.RoomsData);
        CheckRooms(rooms);
        return rooms;
    }

    public static EnvironmentsData LoadEnvironments(string assetsDirectory, MapData map)
    {
        var environments = Read(assetsDirectory, EnvironmentsFile, GameDataJsonContext.Default.EnvironmentsData);
        CheckEnvironments(environments, map);
        return environments;
    }

    /// <summary>The grid direction a side's name stands for.</summary>
    public static Vector2Int SideOf(string name) => name switch
    {
        "up" => Vector2Int.Up,
        "down" => Vector2Int.Down,
        "left" => Vector2Int.Left,
        _ => Vector2Int.Right,
    };

    /// <summary>What the generator reads of a room template.</summary>
    public static Entities.RoomConfig ConfigOf(RoomTemplateData data)
    {
        var config = new Entities.RoomConfig { _canBeEntrance = data.CanBeEntrance, _canBeExit = data.CanBeExit };
        // Walks the fixed side names rather than the template's own list, so each side lands in
        // exactly one of the two lists. Open up and left gives open Up, Left and closed Down,
        // Right.
        foreach (var side in SideNames)
        {
            if (data.Open.Contains(side)) config._dirsOpen.Add(SideOf(side));
            else config._dirsClosed.Add(SideOf(side));
        }
        return config;
    }

    // ------------------------------------------------------------------ checks

    /// <summary>
    /// Besides the values, the room templates must let every walk the generator can take reach the
    /// last row: an entrance, a template open towards each side, exit rooms open towards up, no
    /// template whose only way on is down, and for one-column maps entrances open up that also open
    /// down and can be the exit.
    /// </summary>
    internal static void CheckRooms(RoomsData rooms)
    {
        const string f = RoomsFile;
        var n = rooms.RoomDimension;
        if (n < 3 || n > MaxRoomDimension || n % 2 == 0)
            throw new GameDataException(f, "roomDimension",
                $"must be odd, 3 to {MaxRoomDimension} (the exit arrow takes the middle tile), not {n}");
        // Leaves at least one tile beside the door at each end: a room of 5 tiles allows doors of
        // 1 to 3.
        if (rooms.DoorDimension < 1 || rooms.DoorDimension > n - 2)
            throw new GameDataException(f, "doorDimension", $"must be 1 to {n - 2}, so that a side keeps its corners");
        if (rooms.FillElements.Min < 0 || rooms.FillElements.MaxExclusive < rooms.FillElements.Min)
            throw new GameDataException(f, "fillElements", "needs 0 <= min <= maxExclusive");
        // The field is exclusive, so its bound is 31 to allow 30 obstacles.
        DataRules.Range(f, "fillElements.maxExclusive", rooms.FillElements.MaxExclusive, 0, MaxObstaclesPerRoom + 1);
        var s = rooms.FloorTile.Size;
        DataRules.Range(f, "floorTile.size", s, MinTileSize, MaxTileSize, " units");
        // Rooms line up with the navigation raster, so that a doorway is as open in every room.
        var cells = s / NavMeshBuildInput.MaxCellSize;
        // The tolerance absorbs float rounding in the division. With cells of a quarter unit, 0.75
        // gives 3 and passes, while 0.6 gives 2.4 and is refused.
        if (MathF.Abs(cells - MathF.Round(cells)) > 1e-4f)
            throw new GameDataException(f, "floorTile.size",
                $"must be a multiple of {NavMeshBuildInput.MaxCellSize} (the navigation raster's cell), not {DataRules.Show(s)}");
        // A one-tile door needs tiles of at least 1 unit; with tiles of 0.5 the door must be two
        // tiles wide.
        if (rooms.DoorDimension * s < MinDoorWidth)
            throw new GameDataException(f, "doorDimension",
                $"doors of {rooms.DoorDimension} tiles of {DataRules.Show(s)} are too narrow to walk through; they need {MinDoorWidth} unit");
        // Edge of a room in units, the measure for the door's reach here and the obstacle sizes
        // further down.
        var room = n * s;
        DataRules.Positive(f, "floorTile.thickness", rooms.FloorTile.Thickness, s, " units (a tile)");
        DataRules.Positive(f, "wall.thickness", rooms.Wall.Thickness, s / 2f, " units (half a tile)");
        DataRules.Positive(f, "wall.height", rooms.Wall.Height, MaxWallHeight, " units");
        DataRules.Positive(f, "wall.gateHeight", rooms.Wall.GateHeight, MaxWallHeight, " units");
        DataRules.Positive(f, "exitDoor.reach", rooms.ExitDoor.Reach, room / 2f, " units (half a room)");
        DataRules.Positive(f, "exitDoor.arrowSize", rooms.ExitDoor.ArrowSize, 3f * s, " units (three tiles)");

        var templates = rooms.RoomTemplates;
        DataRules.Entries(f, "roomTemplates", templates, 1, MaxTemplates);
        var names = new HashSet<string>();
        for (var i = 0; i < templates.Count; i++)
        {
            var t = templates[i];
            var at = $"roomTemplates[{i}]";
            DataRules.Named(f, at + ".name", t.Name);
            DataRules.Entries(f, at + ".open", t.Open, 0, SideNames.Length);
            // Add returns false for a name already in the set, so the error points at the second
            // use. The comparison is case-sensitive.
            if (!names.Add(t.Name)) throw new GameDataException(f, at + ".name", $"\"{t.Name}\" is used twice");
            foreach (var side in t.Open)
                if (!SideNames.Contains(side))
                    throw new GameDataException(f, at + ".open", $"\"{side}\" is no side (up, down, left, right)");
            if (t.Open.Distinct().Count() != t.Open.Count) throw new GameDataException(f, at + ".open", "names a side twice");
            // The lambda's s is a side name and hides the tile size of the same name. Any is false
            // on an empty list, so a template without doors fails here just like one open only
            // down; down with left passes.
            if (!t.Open.Any(s => s != "down"))
                throw new GameDataException(f, at + ".open", "needs a side other than down, or the walk could not leave the room");
            if (t.CanBeExit && !t.Open.Contains("up"))
                throw new GameDataException(f, at + ".canBeExit", "an exit room must be open towards up");
            // The key is optional, and coordinates count from 0, so a room of 5 tiles accepts 0 to
            // 4. The negated range also refuses NaN, which a plain "below or above" test would let
            // through.
            if (t.KeyHolder is { } key &&
                (key.Length != 2 || key.Any(v => !(v >= 0f && v <= n - 1))))
                throw new GameDataException(f, at + ".keyHolder", $"must be two tile coordinates from 0 to {n - 1}");
        }
        if (!templates.Any(t => t.CanBeEntrance)) throw new GameDataException(f, "roomTemplates", "needs a template that can be the entrance");
        // Looks at the templates together: a side may be missing from any one of them as long as
        // another opens towards it.
        foreach (var side in SideNames)
            if (!templates.Any(t => t.Open.Contains(side)))
                throw new GameDataException(f, "roomTemplates", $"needs a template open towards {side}");
        var upEntrances = templates.Where(t => t.CanBeEntrance && t.Open.Contains("up")).ToList();
        if (upEntrances.Count == 0)
            throw new GameDataException(f, "roomTemplates", "needs an entrance open towards up for one-column maps");
        // Applies to every entrance open up, not just one of them. An entrance open only left is
        // exempt, while one open up and down still fails unless it can be the exit.
        foreach (var t in upEntrances)
            if (!t.Open.Contains("down") || !t.CanBeExit)
                throw new GameDataException(f, $"roomTemplates[{templates.IndexOf(t)}]",
                    "an entrance open towards up is also a one-column map's middle room, so it must open down and be able to be the exit");

        DataRules.Entries(f, "obstacles", rooms.Obstacles, 0, MaxTemplates);
        // A range from 0 up to 1 exclusive yields only 0, so the list may stay empty there; from 2
        // on a room can draw an obstacle.
        if (rooms.Obstacles.Count == 0 && rooms.FillElements.MaxExclusive > 1)
            throw new GameDataException(f, "obstacles", "needs at least one obstacle when rooms get some");
        for (var i = 0; i < rooms.Obstacles.Count; i++)
        {
            var o = rooms.Obstacles[i];
            var at = $"obstacles[{i}]";
            if (!Shapes.Contains(o.Shape)) throw new GameDataException(f, at + ".shape", $"\"{o.Shape}\" is no shape (box, cylinder, sphere)");
            // The limit follows the room: 9 tiles of 1 unit allow 3 units in each direction.
            if (o.Size.Length != 3 || o.Size.Any(v => !(v > 0f && v <= room / 3f)))
                throw new GameDataException(f, at + ".size", $"must be three sizes above 0 and at most a third of a room ({DataRules.Show(room / 3f)} units)");
        }
    }

    internal static void CheckEnvironments(EnvironmentsData data, MapData map)
    {
        const string f = EnvironmentsFile;
        // An empty list passes this count; the closing loop then reports the first map environment
        // left without a palette.
        DataRules.Entries(f, "environments", data.Environments, 0, GameDataValidator.MaxEnvironments);
        for (var i = 0; i < data.Environments.Count; i++)
        {
            var e = data.Environments[i];
            var at = $"environments[{i}]";
            if (!map.Environments.Any(m => m.Name == e.Name))
                throw new GameDataException(f, at + ".name", $"\"{e.Name}\" is not an environment of {GameData.MapFile}");
            // Compares only with earlier entries, so the first palette of a name passes and the
            // repeat is reported.
            if (data.Environments.Take(i).Any(o => o.Name == e.Name))
                throw new GameDataException(f, at + ".name", $"\"{e.Name}\" has two palettes");
            // Exactly two, because the floor tile template reads entries 0 and 1; the wall
            // template does the same with the plants.
            Colors(f, at + ".floor", e.Floor, exactly: 2);
            Colors(f, at + ".wall", [e.Wall]);
            Colors(f, at + ".wallTop", [e.WallTop]);
            Colors(f, at + ".gate", [e.Gate]);
            Colors(f, at + ".plants", e.Plants, exactly: 2);
            Colors(f, at + ".obstacles", e.Obstacles);
            // One colour is enough, since the decoration mesh falls back to the last one given
            // when there are fewer than three.
            Colors(f, at + ".decoration", e.Decoration);
            Colors(f, at + ".exitDoor", [e.ExitDoor]);
            Colors(f, at + ".arrow", [e.Arrow]);
        }
        // The reverse of the check above: together they match palettes and map environments one to
        // one.
        foreach (var m in map.Environments)
            if (!data.Environments.Any(e => e.Name == m.Name))
                throw new GameDataException(f, "environments", $"has no palette for \"{m.Name}\" of {GameData.MapFile}");
    }

    /// <summary>
    /// With exactly left at 0 any count from 1 to MaxTemplates is accepted. Single colours come
    /// wrapped in a one-element list to share the same parsing check.
    /// </summary>
    static void Colors(string file, string field, List<string> colors, int exactly = 0)
    {
        if (exactly > 0 && colors.Count != exactly) throw new GameDataException(file, field, $"needs {exactly} colours");
        DataRules.Entries(file, field, colors, 1, MaxTemplates);
        foreach (var c in colors)
            if (!Color.TryParseHex(c, out _)) throw new GameDataException(file, field, $"\"{c}\" is no colour (#RRGGBB or #RRGGBBAA)");
    }

    static T Read<T>(string directory, string file, JsonTypeInfo<T> type) => DataFileReader.Read(directory, file, type);
}
