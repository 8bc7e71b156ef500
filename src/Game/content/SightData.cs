namespace Game.Content;

/// <summary>assets/sight.json: the guards' cone of sight, shared by every guard.</summary>
public sealed record SightData
{
    public required float Distance { get; init; }
    public required float Fov { get; init; }
    public required int NumRays { get; init; }
    /// <summary>Names of the layers the drawn cone passes through.</summary>
    public required List<string> OclussionLayers { get; init; }
    public required List<SightColorsData> ColorsByState { get; init; }
}

public sealed record SightColorsData
{
    public required string Name { get; init; }
    /// <summary>"#RRGGBB" or "#RRGGBBAA"; the alpha is the cone's see-through.</summary>
    public required string BaseColor { get; init; }
    public required string EmissiveColor { get; init; }
}
