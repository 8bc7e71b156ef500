/*
 * Describes a reward level's display: reset, key count, chest opening and finish.
 */
namespace Controllers;

public interface IRewardLevelView
{
    void ResetLevel(int currentKeys);
    void UpdateKeysText(int currentKeys);
    void OpenChest();
    void FinisheRewardLevel();
}
