using View;
using System.Numerics;
using Controllers;
using Engine.Scene;
using Random = Engine.Mathematics.Random;

/// <summary>
/// A room of a hand-made layout: its spawn cells, its door walls and its place in the layout's grid,
/// all placed by hand. It answers the room queries from that data and puts itself into its layout's
/// grid when the layout is first shown.
/// The cells handed out (to a key, say) are gone only until the next generation: the layout comes back
/// round in the cycle, and a room that lost its cells for good would run out of places.
/// </summary>
public class H_Room : Room
{
    const float FallbackRadius = 2f;

    /// <summary>The room's spawn cells as placed; never used up.</summary>
    public List<Transform> ValideCells = new();
    public List<Wall> walls = new();
    public int RegisterID_X;
    public int RegisterID_Y;

    List<Transform>? _freeCells;

    /// <summary>The cells not handed out since the last <see cref="RestoreCells"/>.</summary>
    public List<Transform> FreeCells => _freeCells ??= new List<Transform>(ValideCells);

    /// <summary>A new generation of the layout: every cell is free again.</summary>
    public void RestoreCells() => _freeCells = new List<Transform>(ValideCells);

    protected override void Awake()
    {
        var level = GetComponentInParent<Level>(true);
        if (level.IsAlive()) level!.RegisterRoom(this);
    }

    public override List<Wall> GetExitWalls() => walls;

    public override Wall? GetCenterDoorInDIr(Vector2Int side) => walls.Count > 0 ? walls[0] : null;

    public override Vector3 GetRoomCenter() => Transform.Position;

    public override Vector3 GetRandomPointInsideRoom()
    {
        var cell = GetRandomValidCells();
        if (cell.IsAlive()) return cell!.Position;
        var u = Random.InsideUnitCircle;
        var p = Transform.Position;
        return new Vector3(p.X + FallbackRadius * u.X, p.Y, p.Z + FallbackRadius * u.Y);
    }

    /// <summary>A free cell drawn uniformly and taken out of this generation's free cells; none when none is left.</summary>
    public Transform? GetRandomValidCells()
    {
        var cells = FreeCells;
        if (cells.Count == 0) return null;
        var index = Random.Range(0, cells.Count);
        var cell = cells[index];
        cells.RemoveAt(index);
        return cell;
    }
}
