using Controllers;
using Engine.Scene;
using View;
using Random = Engine.Mathematics.Random;

/// <summary>
/// A hand-made level layout: the root of a layout object. The map reads its room grid, entrance and
/// exit rooms, entrance marker and exits, and draws rooms from it; the source draws its key holders.
/// The layout's content fills these; its filling for an attempt arrives with the hand-made levels.
/// </summary>
public class Level : Component
{
    /// <summary>The places where the level key may appear; may be empty.</summary>
    public KeyHolder[] keyHolders = [];
    /// <summary>The map's entrance transform in this mode (camera start and player spawn).</summary>
    public Transform? entrancePosition;
    /// <summary>The room grid, by row and then by place in the row; rows may differ in length.</summary>
    public Room[][] rooms = [];
    public Room? _entranceRoom;
    public Room? _exitRoom;
    /// <summary>The map's exits in this mode.</summary>
    public List<ExitDoor> exits = new();
    /// <summary>Every object spawned for the current attempt.</summary>
    public List<SceneObject> toDestroy = new();

    public virtual void OnLevelStarted() { }
    public virtual void OnAllEnemiesKilled() { }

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

    /// <summary>A spawned box not handed out yet this attempt, drawn at random; renamed so it is handed out once. None without one.</summary>
    public Transform? GetRandomBox()
    {
        // Filled in with the hand-made levels.
        var boxes = toDestroy.Where(o => o.IsAlive() && o.Name.Contains("Box", StringComparison.Ordinal)).ToList();
        if (boxes.Count == 0) return null;
        var box = boxes[Random.Range(0, boxes.Count)];
        box.Name = "B_o_x";
        return box.Transform;
    }

    /// <summary>Every room of the grid, row 0 first, each row in place order over its own length.</summary>
    public List<Room> GetRoomsPathToExit()
    {
        var path = new List<Room>();
        foreach (var row in rooms) path.AddRange(row);
        return path;
    }
}
