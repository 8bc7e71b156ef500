namespace Engine.Services;

/// <summary>Where a banner or medium rectangle is laid on the screen.</summary>
public enum AdViewPosition { BottomCenter, TopCenter, Centered }
