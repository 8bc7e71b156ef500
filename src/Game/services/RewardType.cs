namespace Entities;

/// <summary>What a rewarded advert grants.</summary>
public enum RewardType
{
    addCoins = 0,
    doubleCoins = 1,
    Revive = 2,
    ExtraGems = 3,
    GetItemFree = 4,
    FireBoss = 5,
}
