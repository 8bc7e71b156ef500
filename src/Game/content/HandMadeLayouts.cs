using System.Numerics;
using Controllers;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Game.Data;
using View;

namespace Game.Content;

/// <summary>
/// The hand-made layouts, built in the procedural world's look (its floor tints, walls and exit
/// door): each a root with a <see cref="Level"/>, inactive, away from the map object (whose children
/// every generation destroys). Rooms are <see cref="RoomWidth"/> by <see cref="RoomDepth"/>, rows are
/// centred on x = 0 and run along +z, and every floor is tagged "Floor". The root stands
/// <see cref="GroundDrop"/> above the ground, so that its local (-0.35, -8.13, 16), where the first bomb
/// pick-up lies, is on the floor of the third row.
/// </summary>
internal static class HandMadeLayouts
{
    public const float RoomWidth = 9f, RoomDepth = 7f, DoorWidth = 3f;
    public const float GroundDrop = 8.13f;
    const float FloorThickness = 0.2f;
    const float CellOffsetX = 2.6f, CellOffsetZ = 1.9f;

    public static readonly HandMadeLayoutPlan[] Plans =
    [
        // The tutorial's: guards on the up doors of the second and fourth rooms of the walk.
        new("Layout 1", 0, [2, 1, 1, 1], [0])
        {
            KeyHolders = true,
            Crates = [new(-2.5f, 0f, 9f), new(2.8f, 0f, 18.5f)],
            BombLesson = new(0f, 0f, 25.5f),
        },
        new("Layout 2", 1, [2, 3, 1, 2], [1])
        {
            KeyHolders = true,
            Spikes = [new(0f, 0f, 10.5f), new(-9f, 0f, 10.5f)],
            Coins = [new(-4.5f, 0.3f, 3f), new(4.5f, 0.3f, 3f), new(-0.35f, 0.3f, 18f), new(9f, 0.3f, 11f)],
            Windows = [(1, 0), (3, 0)],
            Springs = [(new(9.5f, 0f, 9f), new(10.5f, 2.5f, 12.2f), new(7f, 0f, 12.5f))],
            Ledge = (new(10.5f, 2.5f, 12.2f), 2f, new(8.5f, 2.5f, 12.2f)),
            // Across both doorways into the second row, so the first step into it meets the lesson.
            SpikesLesson = (new(0f, 0f, 7.9f), new(12f, 2f, 1f), 0),
        },
        new("Layout 3", 2, [2, 2, 3, 3], [0, 1, 2])
        {
            Crates = [new(-8f, 0f, 16f), new(8f, 0f, 16f), new(-3f, 0f, 24f), new(3f, 0f, 24f), new(6f, 0f, 9f)],
            Coins = [new(-6f, 0.3f, 3f), new(6f, 0.3f, 10f)],
        },
    ];

    /// <summary>The layouts, inactive, handed to the source with the fill's templates (coins and health pick-ups from the rest of the scene).</summary>
    public static SceneObject[] Build(LevelsManager levels, MapData map, WorldDataFiles world, PowerUpsConfig? powerUps)
    {
        var rooms = world.Rooms;
        EnvironmentLookData lookOf(int i) => world.LookOf(map.Environments[i % map.Environments.Count].Name);
        var fogColors = map.Environments.Select(e => new Color(e.FogColor[0], e.FogColor[1], e.FogColor[2], e.FogColor[3])).ToArray();
        var coinTemplate = levels._moneyTemplate.IsAlive() ? levels._moneyTemplate!.SceneObject : null;
        if (powerUps?.HealingPowerUp is { } healing) levels._PowerUP_HP = healing.SceneObject;
        // One pick-up a level from the second on, two from the tenth.
        levels._PowerUPsCount = AnimationCurve.Linear((1f, 0f), (2f, 1f), (10f, 2f), (11f, 2f));
        var material = WorldMeshes.Opaque();
        var props = HandMadeTraps.Props(material).Select(t => t.Root).ToArray();
        var window = HandMadeTraps.Window(material, DoorWidth).Root;
        var layouts = Plans.Select(plan =>
        {
            var look = lookOf(plan.Environment);
            var exitTemplate = ExitDoorTemplates.Build(rooms, look, material);
            return BuildLayout(plan, look, fogColors[plan.Environment % fogColors.Length], material, exitTemplate, props, window, coinTemplate);
        }).ToArray();
        levels.allLevels = layouts;
        return layouts;
    }

    static Vector3 Local(Vector3 ground) => ground - new Vector3(0f, GroundDrop, 0f);

    static float RoomX(int rooms, int i) => -RoomWidth * rooms * 0.5f + RoomWidth * (i + 0.5f);

    /// <summary>
    /// Where the doorway of the narrower row's room i opens onto the other row: the middle of its
    /// widest overlap with one room there (the one nearer the centre line on a tie), so that no inner
    /// wall of either row runs into the doorway.
    /// </summary>
    static float DoorX(int below, int above, int i)
    {
        int narrow = Math.Min(below, above), wide = Math.Max(below, above);
        float a = RoomX(narrow, i) - RoomWidth * 0.5f, b = a + RoomWidth;
        var best = RoomX(narrow, i);
        var bestWidth = -1f;
        for (var j = 0; j < wide; j++)
        {
            float c = RoomX(wide, j) - RoomWidth * 0.5f, d = c + RoomWidth;
            float from = Math.Max(a, c), to = Math.Min(b, d);
            var middle = (from + to) * 0.5f;
            if (to - from > bestWidth + 1e-3f || (MathF.Abs(to - from - bestWidth) <= 1e-3f && MathF.Abs(middle) < MathF.Abs(best)))
            {
                bestWidth = to - from;
                best = middle;
            }
        }
        return best;
    }

    static SceneObject BuildLayout(HandMadeLayoutPlan plan, EnvironmentLookData look, Color fog, Material material,
        ExitDoor exitTemplate, SceneObject[] props, SceneObject window, SceneObject? coin)
    {
        var root = new SceneObject(plan.Name);
        root.Transform.Position = new Vector3(0f, GroundDrop, 0f);
        var level = root.AddComponent<Level>();
        level._FogColor = fog;
        level.LevelDimentions = plan.Rows;
        level.props = props;
        level.MoneyPrefab = coin;
        level.WindowPrefab = window;
        var after = new SceneObject("Shown after baking", root.Transform);
        level.itemsShownafterBaking = after;

        var floorTints = look.Floor.Select(Color.FromHex).ToArray();
        var wallLook = (Color.FromHex(look.Wall), Color.FromHex(look.WallTop));
        var holders = new List<KeyHolder>();
        for (var r = 0; r < plan.Rows.Length; r++)
        for (var i = 0; i < plan.Rows[r]; i++)
        {
            var room = AddRoom(root, plan, r, i, floorTints[(r + i) % floorTints.Length], material);
            if (r == 0 && i == 0) level._entranceRoom = room;
            if (r == plan.Rows.Length - 1 && i == plan.ExitRooms[0]) level._exitRoom = room;
            if (plan.KeyHolders && (r + i) % 2 == 1)
            {
                var holder = new SceneObject("KeyHolder", room.Transform);
                holder.Transform.LocalPosition = new Vector3(-CellOffsetX, 0f, 0f);
                var key = holder.AddComponent<KeyHolder>();
                key._holdTransform = holder.Transform;
                holders.Add(key);
            }
        }
        level.keyHolders = holders.ToArray();
        var entrance = new SceneObject("Entrance", root.Transform);
        // Far enough from the back wall that the start hint, a metre behind the player, lies clear of it.
        entrance.Transform.LocalPosition = Local(new Vector3(RoomX(plan.Rows[0], 0), 0f, 2.4f));
        level.entrancePosition = entrance.Transform;

        AddWalls(root, plan, wallLook, material);
        AddExits(root, level, plan, exitTemplate);
        AddFeatures(root, level, plan, material);
        root.SetActive(false);
        return root;
    }

    static H_Room AddRoom(SceneObject root, HandMadeLayoutPlan plan, int r, int i, Color tint, Material material)
    {
        var holder = new SceneObject($"Room {r}.{i}", root.Transform);
        var centre = new Vector3(RoomX(plan.Rows[r], i), 0f, RoomDepth * (r + 0.5f));
        holder.Transform.LocalPosition = Local(centre);
        var room = holder.AddComponent<H_Room>();
        room.RegisterID_X = r;
        room.RegisterID_Y = i;

        var floor = new SceneObject("Floor", holder.Transform) { Layer = WorldLayers.Floor, Tag = WorldLayers.FloorName };
        var renderer = floor.AddComponent<MeshRenderer>();
        renderer.Mesh = new MeshSketch().Box(new Vector3(-RoomWidth * 0.5f, -FloorThickness, -RoomDepth * 0.5f),
            new Vector3(RoomWidth * 0.5f, 0f, RoomDepth * 0.5f), WorldMeshes.Shade(tint, 0.8f), tint).Build("Floor");
        renderer.Material = material;
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(RoomWidth, FloorThickness, RoomDepth);
        box.Center = new Vector3(0f, -FloorThickness * 0.5f, 0f);

        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1), (0, 1) })
        {
            var cell = new SceneObject("Cell", holder.Transform);
            cell.Transform.LocalPosition = new Vector3(x * CellOffsetX, 0f, z * CellOffsetZ);
            room.ValideCells.Add(cell.Transform);
        }
        // The room's way on: its door marker on the up side.
        var door = new SceneObject("Up door", holder.Transform);
        door.Transform.LocalPosition = new Vector3(0f, 0f, RoomDepth * 0.5f);
        room.walls.Add(door.AddComponent<Wall>());
        return room;
    }

    /// <summary>The layout's walls: each row's sides and inner walls (with doors), and the lines between rows with doors where rooms meet.</summary>
    static void AddWalls(SceneObject root, HandMadeLayoutPlan plan, (Color Sides, Color Top) look, Material material)
    {
        var walls = new SceneObject("Walls", root.Transform);
        var rows = plan.Rows;
        for (var r = 0; r < rows.Length; r++)
        {
            var half = RoomWidth * rows[r] * 0.5f;
            var z0 = RoomDepth * r;
            Segment(walls, material, look, new Vector3(-half, 0f, z0), new Vector3(-half, 0f, z0 + RoomDepth), []);
            Segment(walls, material, look, new Vector3(half, 0f, z0), new Vector3(half, 0f, z0 + RoomDepth), []);
            for (var i = 1; i < rows[r]; i++)
                Segment(walls, material, look, new Vector3(-half + RoomWidth * i, 0f, z0), new Vector3(-half + RoomWidth * i, 0f, z0 + RoomDepth), [z0 + RoomDepth * 0.5f]);
        }
        for (var b = 0; b <= rows.Length; b++)
        {
            var below = b > 0 ? rows[b - 1] : 0;
            var above = b < rows.Length ? rows[b] : 0;
            var half = RoomWidth * Math.Max(below, above) * 0.5f;
            float[] doors = b == 0 ? []
                : b == rows.Length ? plan.ExitRooms.Select(i => RoomX(below, i)).ToArray()
                : Enumerable.Range(0, Math.Min(below, above)).Select(i => DoorX(below, above, i)).ToArray();
            Segment(walls, material, look, new Vector3(-half, 0f, RoomDepth * b), new Vector3(half, 0f, RoomDepth * b), doors);
        }
    }

    /// <summary>A straight wall from a to b (along x or z) with doorways centred at the given coordinates along it.</summary>
    static void Segment(SceneObject parent, Material material, (Color Sides, Color Top) look, Vector3 a, Vector3 b, float[] doors)
    {
        var alongX = MathF.Abs(b.X - a.X) > MathF.Abs(b.Z - a.Z);
        float Along(Vector3 p) => alongX ? p.X : p.Z;
        var start = Math.Min(Along(a), Along(b));
        var end = Math.Max(Along(a), Along(b));
        var cuts = new List<(float, float)>();
        var from = start;
        foreach (var d in doors.OrderBy(d => d))
        {
            cuts.Add((from, d - DoorWidth * 0.5f));
            from = d + DoorWidth * 0.5f;
        }
        cuts.Add((from, end));
        const float thickness = 0.5f, height = 1.2f;
        foreach (var (s, e) in cuts)
        {
            if (e - s < 0.05f) continue;
            var centre = alongX ? new Vector3((s + e) * 0.5f, 0f, a.Z) : new Vector3(a.X, 0f, (s + e) * 0.5f);
            var size = alongX ? new Vector3(e - s + thickness, height, thickness) : new Vector3(thickness, height, e - s + thickness);
            var wall = new SceneObject("Wall", parent.Transform) { Layer = WorldLayers.Walls };
            wall.Transform.LocalPosition = Local(centre);
            var renderer = wall.AddComponent<MeshRenderer>();
            renderer.Mesh = new MeshSketch().Box(new Vector3(-size.X * 0.5f, 0f, -size.Z * 0.5f), new Vector3(size.X * 0.5f, size.Y, size.Z * 0.5f), look.Sides, look.Top).Build("Wall");
            renderer.Material = material;
            var box = wall.AddComponent<BoxCollider>();
            box.Size = size;
            box.Center = new Vector3(0f, height * 0.5f, 0f);
        }
    }

    static void AddExits(SceneObject root, Level level, HandMadeLayoutPlan plan, ExitDoor template)
    {
        var last = plan.Rows[^1];
        foreach (var i in plan.ExitRooms)
        {
            var door = SceneObject.Instantiate(template, root.Transform);
            door.Transform.LocalPosition = Local(new Vector3(RoomX(last, i), 0f, RoomDepth * plan.Rows.Length - 0.25f));
            door.Transform.LocalRotation = Quaternion.Identity;
            door.Initialize(true);
            level.exits.Add(door);
        }
        level.exitDoor = level.exits[0];
    }

    static void AddFeatures(SceneObject root, Level level, HandMadeLayoutPlan plan, Material material)
    {
        var spikes = plan.Spikes.Select(p => HandMadeTraps.AddSpikes(root.Transform, Local(p), material, 2f)).ToArray();
        if (plan.SpikesLesson is { } spikesLesson)
            HandMadeTutorials.AddSpikesLesson(root.Transform, Local(spikesLesson.Centre), spikesLesson.Size, spikes[spikesLesson.Spike].Transform);
        if (plan.BombLesson is { } bombLesson) HandMadeTutorials.AddBombLesson(root.Transform, Local(bombLesson), RoomWidth);
        level.Money = plan.Coins.Select(p => Point(root, "Coin point", p)).ToArray();
        level.WindowPoints = plan.Windows.Select(w =>
        {
            var x = DoorX(plan.Rows[w.Boundary - 1], plan.Rows[Math.Min(w.Boundary, plan.Rows.Length - 1)], w.Room);
            return Point(root, "Window point", new Vector3(x, 0f, RoomDepth * w.Boundary));
        }).ToArray();
        var springs = new List<Transform>();
        var targets = new List<Transform>();
        foreach (var (pad, landing, guard) in plan.Springs)
        {
            var point = Point(root, "Spring point", pad);
            HandMadeTraps.AddSpring(point, material, Point(root, "Guard point", guard));
            springs.Add(point);
            targets.Add(Point(root, "Landing point", landing));
        }
        level.springsPoint = springs.ToArray();
        level.springsTargetPoint = targets.ToArray();
        if (plan.Ledge is { } ledge)
        {
            var top = new SceneObject("Ledge", root.Transform) { Layer = WorldLayers.Floor, Tag = WorldLayers.FloorName };
            top.Transform.LocalPosition = Local(ledge.Ledge);
            var renderer = top.AddComponent<MeshRenderer>();
            renderer.Mesh = new MeshSketch().Box(new Vector3(-ledge.Across * 0.5f, -ledge.Ledge.Y, -ledge.Across * 0.5f), new Vector3(ledge.Across * 0.5f, 0f, ledge.Across * 0.5f),
                WorldMeshes.Shade(Color.FromHex("#8EA3B3"), 0.85f), Color.FromHex("#B7C7D3")).Build("Ledge");
            renderer.Material = material;
            var box = top.AddComponent<BoxCollider>();
            box.Size = new Vector3(ledge.Across, ledge.Ledge.Y, ledge.Across);
            box.Center = new Vector3(0f, -ledge.Ledge.Y * 0.5f, 0f);
            HandMadeTraps.AddLift(root.Transform, Local(ledge.Lift), material, 2f, ledge.Lift.Y);
        }
        // Under the items shown after baking: a crate in the bake would cut its place out of the
        // walkable floor, and a player who can never reach it can never knock it.
        var crates = HandMadeTraps.Props(material)[0];
        foreach (var p in plan.Crates)
            SceneObject.Instantiate(crates, level.itemsShownafterBaking!.Transform).Transform.LocalPosition = Local(p);
    }

    static Transform Point(SceneObject root, string name, Vector3 ground)
    {
        var point = new SceneObject(name, root.Transform);
        point.Transform.LocalPosition = Local(ground);
        return point.Transform;
    }
}
