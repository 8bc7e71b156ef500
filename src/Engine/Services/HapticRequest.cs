namespace Engine.Services;

/// <summary>One vibration asked for: which preset, whether haptics were on (so it "played"), and the frame.</summary>
public readonly record struct HapticRequest(HapticPattern Pattern, bool Played, long Frame);
