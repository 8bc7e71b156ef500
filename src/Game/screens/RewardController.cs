using R3;

namespace Controllers;

/// <summary>The coin wallet: one observable float balance.</summary>
public class RewardController
{
    readonly ReactiveProperty<float> numReward;

    public RewardController(float startingBalance) => numReward = new ReactiveProperty<float>(startingBalance);

    public ReactiveProperty<float> _numReward => numReward;

    public void AddReward(float amount) => numReward.Value += amount;

    /// <summary>Takes any amount, negative ones included; the balance may go below zero.</summary>
    public void SubstractReward(float amount) => numReward.Value -= amount;

    public bool CanSubstract(float amount) => numReward.Value - amount >= 0f;

    public bool TryPurchase(float amount)
    {
        if (!CanSubstract(amount)) return false;
        SubstractReward(amount);
        return true;
    }
}
