namespace Engine.Services;

/// <summary>The reward a network attaches to a rewarded advert.</summary>
public sealed record AdReward(string Label, int Amount);
