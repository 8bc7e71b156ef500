using System.Numerics;
using Controllers;
using Engine.Rendering;
using Engine.Scene;
using View;
using Random = Engine.Mathematics.Random;

/// <summary>
/// A hand-made level layout: the root of a layout object, with its rooms (<see cref="H_Room"/>) below.
/// The map reads its room grid, entrance and exits; the source fills it for every attempt (props in
/// random cells, coins, windows, health pick-ups, springs, the exit arrow, the hidden piece and the bomb
/// pick-up) and empties it at the attempt's end: everything spawned is listed in <see cref="toDestroy"/>.
/// Life cycle: created inactive; the first showing builds the grid (the rooms register as they wake),
/// hides the after-fill items and sets the fog.
/// </summary>
public class Level : Component
{
    const string BoxName = "Box";
    const string HandedOutBoxName = "B_o_x";

    public Color _FogColor = new(0.78f, 0.86f, 0.93f, 1f);
    /// <summary>The places where the level key may appear; may be empty.</summary>
    public KeyHolder[] keyHolders = [];
    /// <summary>The map's entrance transform in this mode (camera start and player spawn).</summary>
    public Transform? entrancePosition;
    public SceneObject? itemsShownafterBaking;
    /// <summary>The number of rooms in each row; its length is the number of rows.</summary>
    public int[] LevelDimentions = [];
    /// <summary>The room grid, by row and then by place in the row; rows may differ in length.</summary>
    public Room[][] rooms = [];
    public Room? _entranceRoom;
    public Room? _exitRoom;
    public ExitDoor? exitDoor;
    /// <summary>The map's exits in this mode.</summary>
    public List<ExitDoor> exits = new();
    /// <summary>The prop count's range: lower bound included, upper excluded.</summary>
    public Vector2Int Min_Max = new(4, 15);
    /// <summary>The prop templates; a placement uses one of the first three after shuffling.</summary>
    public SceneObject[] props = [];
    public Transform[] Money = [];
    public SceneObject? MoneyPrefab;
    public Transform[] WindowPoints = [];
    public SceneObject? WindowPrefab;
    /// <summary>What the current attempt spawned; emptied at its end.</summary>
    public List<SceneObject> toDestroy = new();
    /// <summary>Each point holds a spring among its children; a spring's id is its index here.</summary>
    public Transform[] springsPoint = [];
    /// <summary>The landing point of spring k is entry k.</summary>
    public Transform[] springsTargetPoint = [];

    bool _created;

    protected override void Awake() => EnsureCreated();

    // Shown again in a later round of the layouts, the layout is baked again: what is shown after
    // baking must be out of the bake that time too, or its place is cut out of the walkable floor.
    protected override void OnEnable()
    {
        if (itemsShownafterBaking.IsAlive()) itemsShownafterBaking!.SetActive(false);
    }

    void EnsureCreated()
    {
        if (_created) return;
        _created = true;
        if (rooms.Length == 0 && LevelDimentions.Length > 0)
            rooms = LevelDimentions.Select(n => new Room[n]).ToArray();
        if (itemsShownafterBaking.IsAlive()) itemsShownafterBaking!.SetActive(false);
        toDestroy = new List<SceneObject>();
        var adapter = Adapter.Instance;
        if (adapter.IsAlive() && adapter!.fog.IsAlive()) adapter.fog!.SetColor(_FogColor);
    }

    public void RegisterRoom(H_Room room)
    {
        EnsureCreated();
        rooms[room.RegisterID_X][room.RegisterID_Y] = room;
    }

    /// <summary>Every room of the layout, row by row.</summary>
    IEnumerable<H_Room> HandMadeRooms => rooms.SelectMany(row => row).OfType<H_Room>();

    /// <summary>A new generation of this layout: every room's cells are free again.</summary>
    public void RestoreRoomCells()
    {
        foreach (var room in HandMadeRooms) room.RestoreCells();
    }

    // ------------------------------------------------------------------ the attempt

    public virtual void OnLevelStarted()
    {
        var cells = new List<Transform>();
        foreach (var room in HandMadeRooms) cells.AddRange(room.FreeCells);

        props = SuffleProbs(props);
        var count = Random.Range(Min_Max.X, Min_Max.Y);
        for (var i = 0; i < count && cells.Count > 0; i++)
        {
            var index = Random.Range(0, cells.Count);
            var cell = cells[index];
            var template = props[PropIndex(Random.Value)];
            toDestroy.Add(Instantiate(template, cell.Position, cell.Rotation, Transform));
            cells.RemoveAt(index);
        }

        if (MoneyPrefab is not null)
            foreach (var point in Money)
                toDestroy.Add(Instantiate(MoneyPrefab, point.Position, point.Rotation, point));
        if (WindowPrefab is not null)
            foreach (var point in WindowPoints)
                toDestroy.Add(Instantiate(WindowPrefab, point));

        var manager = LevelsManager.Exists ? LevelsManager.Instance : null;
        var pickUp = manager?._PowerUP_HP;
        if (manager is not null && pickUp is not null)
        {
            var hp = manager.CalculateHPCounts();
            for (var i = 0; i < hp && cells.Count > 0; i++)
            {
                var cell = cells[Random.Range(0, cells.Count)];
                toDestroy.Add(Instantiate(pickUp, cell.Position, cell.Rotation, Transform));
            }
        }

        for (var k = 0; k < springsPoint.Length; k++)
        {
            var spring = springsPoint[k].SceneObject.GetComponentInChildren<MetalSpring>(true);
            if (spring.IsAlive()) spring!.Init(k);
        }

        if (itemsShownafterBaking.IsAlive()) itemsShownafterBaking!.SetActive(true);
        if (exitDoor.IsAlive() && manager is not null) exitDoor!.ChangeImage(manager._RedArrow);
        if (HidenItemsManager.Exists) HidenItemsManager.Instance!.WhenLevelFinished();
        var aid = Adapter.Instance?.floatingJoystick?.GetComponent<ButtonEventInvoker>();
        if (aid.IsAlive()) aid!.Subscribe();
    }

    /// <summary>The template slot for a draw r in [0, 1]: up to 0.4 the first, below 0.75 the second, else the third.</summary>
    public static int PropIndex(float r) => r <= 0.4f ? 0 : r < 0.75f ? 1 : 2;

    public virtual void OnLevelFinished()
    {
        foreach (var spawned in toDestroy)
            if (spawned.IsAlive()) Destroy(spawned);
        toDestroy.Clear();
        if (HidenItemsManager.Exists) HidenItemsManager.Instance!.nextPart = null;
        if (GroundTextManager.Exists) GroundTextManager.Instance!.OnLevelFinished();
    }

    public virtual void OnAllEnemiesKilled()
    {
        if (exitDoor.IsAlive() && LevelsManager.Exists) exitDoor!.ChangeImage(LevelsManager.Instance!._GreenArrow);
    }

    // ------------------------------------------------------------------ queries

    /// <summary>
    /// A room drawn uniformly: a row, then a place in it; the first room of row 0 is never drawn (the
    /// layout keeps at least two there). None for a layout without rooms.
    /// </summary>
    public Room? GetRandomRoom()
    {
        if (rooms.Length == 0) return null;
        var row = Random.Range(0, rooms.Length);
        var place = Random.Range(row == 0 ? 1 : 0, rooms[row].Length);
        return rooms[row][place];
    }

    /// <summary>Every room of the grid, row 0 first, each row in place order over its own length.</summary>
    public List<Room> GetRoomsPathToExit()
    {
        var path = new List<Room>();
        foreach (var row in rooms) path.AddRange(row);
        return path;
    }

    /// <summary>
    /// A live spawned box not yet handed out this attempt, drawn at random; it is renamed so that it
    /// is not handed out again. None when no such box is left.
    /// </summary>
    public Transform? GetRandomBox()
    {
        var boxes = toDestroy.Where(o => o.IsAlive() && o.Name.Contains(BoxName, StringComparison.Ordinal)).ToList();
        if (boxes.Count == 0) return null;
        var random = new System.Random(Environment.TickCount);
        var box = boxes.OrderBy(_ => random.Next()).First();
        box.Name = HandedOutBoxName;
        return box.Transform;
    }

    public Transform GetSpringTarget(int mID) => springsTargetPoint[mID];

    /// <summary>The spikes come back after <paramref name="time"/> seconds.</summary>
    public void PlaySpikes(float time) => Invoke(nameof(ViweSpikes), time);

    /// <summary>Delayed call by name: every spike trap of the layout shows again.</summary>
    public void ViweSpikes()
    {
        foreach (var spikes in GetComponentsInChildren<Spikes>(true)) spikes.Play();
    }

    public void StopSpikes()
    {
        foreach (var spikes in GetComponentsInChildren<Spikes>(true)) spikes.Stop();
    }

    /// <summary>The templates in a random order: each gets one random key from a fresh time-seeded generator.</summary>
    public static SceneObject[] SuffleProbs(SceneObject[] probs)
    {
        var random = new System.Random(Environment.TickCount);
        return probs.OrderBy(_ => random.Next()).ToArray();
    }
}
