namespace Engine.Services;

/// <summary>A failed load or display: the code and a human message.</summary>
public sealed record AdError(AdErrorCode Code, string Message);
