namespace Engine.Services;

/// <summary>What the mediation reports with an advert event: its unit, the network that served it, the revenue.</summary>
public sealed record AdInfo(string AdUnitIdentifier, AdFormat Format, string NetworkName, double Revenue);
