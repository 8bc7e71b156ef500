using Engine.Scene;

namespace Controllers;

/// <summary>Heals a character by a fixed amount, unless it is at full health.</summary>
public class Healer
{
    readonly float _healAmount;

    public Healer(float healAmount) => _healAmount = healAmount;

    /// <summary>True when the health was raised; false for a character at or above its maximum.</summary>
    public bool DoHeal(PlayerFacade playerFacade)
    {
        var damageable = playerFacade._damageable;
        return damageable.IsAlive() && damageable!.GainHP(_healAmount, false);
    }
}
