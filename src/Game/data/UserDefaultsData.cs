namespace Game.Data;

/// <summary>assets/user.json: the user record of a first launch and the settings' defaults.</summary>
public sealed record UserDefaultsData
{
    public required string SkinName { get; init; }
    public float Coins { get; init; }
    public int Keys { get; init; }
    public int InitialLevelID { get; init; }
    public required List<string> SkinsUnlocked { get; init; }
    public required SettingsDefaults Settings { get; init; }
}

/// <summary>Music, sound and vibration when never switched: 1 on, 0 off.</summary>
public sealed record SettingsDefaults
{
    public required float Music { get; init; }
    public required float Sound { get; init; }
    public required float Haptics { get; init; }
}
