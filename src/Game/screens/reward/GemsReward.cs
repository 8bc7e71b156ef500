namespace Entities;

/// <summary>Coins (the chests call them gems), paid into the wallet as they land.</summary>
public class GemsReward : ChestReward
{
    public GemsReward(int gems) => _gems = gems;

    public int _gems { get; }
}
