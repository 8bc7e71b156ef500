/*
 * Holds the contents of characters.json as plain records, filled by CharacterDataFile.Load and
 * checked there, since the types themselves enforce no ranges. Required members make a missing
 * field an error on reading instead of a silent zero. CharacterTemplates then copies the values
 * into the components of the character templates.
 */
namespace Game.Content;

/// <summary>
/// assets/characters.json: the player, guard, big guard and boss as the level spawns them, the kill
/// drop, the bars' reach, the healing pick-ups, the strikes' hit records and the skins.
/// </summary>
public sealed record CharactersData
{
    public required CharacterData Player { get; init; }
    public required CharacterData Guard { get; init; }
    public required CharacterData BigGuard { get; init; }
    public required CharacterData Boss { get; init; }
    /// <summary>
    /// The chase speed must be above the player's agent speed, so raising the latter can make this
    /// part invalid.
    /// </summary>
    public required BehavioursData Behaviours { get; init; }
    public required CoinsData Coins { get; init; }
    /// <summary>
    /// Used as the scan radius for the player and for both guards, so one value sets both sides.
    /// </summary>
    public required float HealthBarRadius { get; init; }
    public required HealingData Healing { get; init; }
    public required List<HitData> Hits { get; init; }
    public required SkinListsData Skins { get; init; }
}

public sealed record CharacterData
{
    public required float MaxHP { get; init; }
    public required float Damage { get; init; }
    /// <summary>The model's size against the common rig; the character's root keeps scale 1.</summary>
    public float ModelScale { get; set; } = 1f;
    public required AgentData Agent { get; init; }
}

public sealed record AgentData
{
    public required float Speed { get; init; }
    public required float Acceleration { get; init; }
    public required float AngularSpeed { get; init; }
    /// <summary>
    /// From 0 up to, but not including, 0.5.
    /// </summary>
    public required float StoppingDistance { get; init; }
    /// <summary>
    /// Sets the width of the collision capsule as well as the agent's, from 0.1 to 0.5.
    /// </summary>
    public required float Radius { get; init; }
}

/// <summary>The guards' walk while they patrol, chase and search.</summary>
public sealed record BehavioursData
{
    public required BehaviourData Patrol { get; init; }
    public required BehaviourData Chase { get; init; }
    public required BehaviourData Search { get; init; }
}

public sealed record BehaviourData
{
    public required float Speed { get; init; }
    public required float AngularSpeed { get; init; }
}

public sealed record CoinsData
{
    public required int PerKill { get; init; }
    public required int Value { get; init; }
    /// <summary>
    /// A minimum and a maximum, in that order, as in BurstDistance; equal values are allowed.
    /// </summary>
    public required float[] SplitSeconds { get; init; }
    public required float TravelSeconds { get; init; }
    public required float[] BurstDistance { get; init; }
}

public sealed record HealingData
{
    public required float HealAmount { get; init; }
    /// <summary>
    /// A share from 0 to 1, not a count of rooms.
    /// </summary>
    public required float RoomsWithPickUpPerLevel { get; init; }
}

public sealed record HitData
{
    public required string Name { get; init; }
    public required string TypeID { get; init; }
    public required string BodyPartID { get; init; }
}

public sealed record SkinListsData
{
    public required List<SkinData> Player { get; init; }
    public required List<SkinData> Guard { get; init; }
    public required List<SkinData> BigGuard { get; init; }
    public required List<SkinData> Boss { get; init; }
}

/// <summary>Colours as "#RRGGBB".</summary>
public sealed record SkinData
{
    /// <summary>
    /// Unique over all four skin lists; the user and map data refer to skins by it.
    /// </summary>
    public required string Name { get; init; }
    public required int Price { get; init; }
    /// <summary>
    /// Either "gems" or "add".
    /// </summary>
    public required string Unlock { get; init; }
    public required string Skin { get; init; }
    public required string Shirt { get; init; }
    public required string Trousers { get; init; }
    public required string Shoes { get; init; }
    public required string Accent { get; init; }
    /// <summary>
    /// One of CharacterDataFile.Shapes; it selects the headgear in CharacterModels.
    /// </summary>
    public required string Shape { get; init; }
}
