namespace Game.Data;

/// <summary>assets/audio.json: the game's sound and music names, each mapped to a clip of assets/sounds.json.</summary>
public sealed record SoundTableData
{
    public required List<SoundRecordData> Sounds { get; init; }
    public required List<SoundRecordData> Musics { get; init; }
}

public sealed record SoundRecordData
{
    public required string Name { get; init; }
    public required string Clip { get; init; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public float StartTime { get; init; }
    public float DelaySeconds { get; init; }
    public bool Loop { get; init; }
    public bool HasPriority { get; init; }
}
