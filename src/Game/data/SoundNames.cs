namespace Game.Data;

/// <summary>The game's sound vocabulary: the names callers play, each of which needs a record.</summary>
public static class SoundNames
{
    public static readonly IReadOnlyList<string> Musics = ["GameMusic"];

    public static readonly IReadOnlyList<string> Sounds =
    [
        "RunLoop", "Gems", "GuardKill", "Fight", "Punch", "Kick", "BossHit", "FinishHim", "Win", "Loose",
        "Land", "hurt", "heal", "pop", "explotion", "glass", "WoodDrop", "spring", "pick", "carillon", "beakable",
    ];
}
