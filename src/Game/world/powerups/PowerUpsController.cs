namespace Controllers;

/// <summary>The level's pick-ups, shown again when the level restarts.</summary>
public sealed class PowerUpsController
{
    public readonly List<PowerUp> _powerUps;

    public PowerUpsController(List<PowerUp> powerUps) => _powerUps = powerUps;

    public void ResetPowerUps()
    {
        foreach (var powerUp in _powerUps) powerUp.Show();
    }
}
