namespace Engine.Storage;

/// <summary>The type a preference was stored with.</summary>
public enum PreferenceType { Int, Float, String }
