namespace Game.Data;

/// <summary>assets/map.json: the map's base size and its environments, in play order.</summary>
public sealed record MapData
{
    public required GridSize BaseSize { get; init; }
    public float DecorationIsleSizeMultiplier { get; set; } = 1f;
    public float DecorationIsleOffset { get; set; } = 5f;
    public required List<EnvironmentData> Environments { get; init; }
}

public sealed record GridSize
{
    public required int Columns { get; init; }
    public required int Rows { get; init; }
}

public sealed record EnvironmentData
{
    public required string Name { get; init; }
    /// <summary>Red, green, blue and alpha, each 0 to 1.</summary>
    public required float[] FogColor { get; init; }
    public List<string> BossSkins { get; set; } = new();
}
