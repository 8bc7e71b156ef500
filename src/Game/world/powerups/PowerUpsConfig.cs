using Engine.Scene;

namespace Controllers;

/// <summary>The pick-up template and the share of a level's rooms that gets a healing pick-up.</summary>
[SharedAsset]
public sealed class PowerUpsConfig
{
    public PowerUp? HealingPowerUp;
    public float _roomsWithHPPowerUpPerLevel = 0.3f;
}
