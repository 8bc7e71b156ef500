using Entities;

namespace Controllers;

/// <summary>Plays what a chest's reward does when the chest opens.</summary>
public interface IChestReward
{
    void DoAnim(ChestReward reward);
}
