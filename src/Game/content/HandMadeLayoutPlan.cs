using System.Numerics;

namespace Game.Content;

/// <summary>
/// What one hand-made layout holds, in the layout's ground frame (x across, z forward, floor at y 0):
/// rooms per row (row 0 is entered), which rooms of the last row lead out, and its traps and pick-ups.
/// </summary>
internal sealed record HandMadeLayoutPlan(string Name, int Environment, int[] Rows, int[] ExitRooms)
{
    public bool KeyHolders { get; init; }
    public Vector3[] Spikes { get; init; } = [];
    public Vector3[] Coins { get; init; } = [];
    /// <summary>Windows across the doorways between rows: (row boundary, room of the narrower row).</summary>
    public (int Boundary, int Room)[] Windows { get; init; } = [];
    /// <summary>Springs: the pad, where it lands the player, where the summoned guard stands.</summary>
    public (Vector3 Pad, Vector3 Landing, Vector3 Guard)[] Springs { get; init; } = [];
    /// <summary>A raised ledge (centre of its top, its size across) with a lift at its side going down to the floor.</summary>
    public (Vector3 Ledge, float Across, Vector3 Lift)? Ledge { get; init; }
    /// <summary>Breakables placed by hand, each hiding nothing until the fill puts a piece or a bomb in one.</summary>
    public Vector3[] Crates { get; init; } = [];
    /// <summary>Where the bomb lesson carries the bomb; its area lies in front of it along -z.</summary>
    public Vector3? BombLesson { get; init; }
    /// <summary>The spikes lesson's area (centre, size) and the trap of <see cref="Spikes"/> it shows.</summary>
    public (Vector3 Centre, Vector3 Size, int Spike)? SpikesLesson { get; init; }
}
