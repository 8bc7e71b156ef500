namespace Game.Content;

/// <summary>The object layers of the characters and pick-ups, named like the world's (see <see cref="WorldLayers"/>).</summary>
public static class CharacterLayers
{
    public const string PlayerName = "Player";
    public const string EnemiesName = "Enemies";
    public const string PowerUpsName = "PowerUps";

    public static int Player => WorldLayers.Ensure(PlayerName);
    public static int Enemies => WorldLayers.Ensure(EnemiesName);
    public static int PowerUps => WorldLayers.Ensure(PowerUpsName);
}
