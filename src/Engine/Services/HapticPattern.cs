namespace Engine.Services;

/// <summary>The vibration presets a phone's haptics offer.</summary>
public enum HapticPattern { Success, Failure, MediumImpact, HeavyImpact }
