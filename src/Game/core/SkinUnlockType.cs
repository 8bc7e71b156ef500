namespace Entities;

/// <summary>How a skin is unlocked: bought with coins, or by watching a rewarded advert.</summary>
public enum SkinUnlockType
{
    gems = 0,
    add = 1,
}
