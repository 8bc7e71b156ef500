namespace Game.Data;

/// <summary>One point of a designer curve; curves are straight lines between their points.</summary>
public sealed record CurvePoint
{
    public required float Time { get; init; }
    public required float Value { get; init; }
}
