namespace Game.Data;

/// <summary>
/// assets/progression.json: the two level curves and the room capacity that bounds the guards.
/// Levels per environment come in pairs of points, one pair per environment, both points of a pair
/// holding that environment's level count.
/// </summary>
public sealed record ProgressionData
{
    public required List<CurvePoint> LevelsPerEnvironment { get; init; }
    public required List<CurvePoint> EnemiesPerLevel { get; init; }
    /// <summary>Guards a room may hold; the entrance room (and the boss's exit room) hold none.</summary>
    public required int MaxGuardsPerRoom { get; init; }
}
