/*
 * Lets ChestPresenter show a chest opening or closing without knowing its components.
 */
namespace Controllers;

public interface IChestView
{
    void OpenChest();
    void ShowGemsReward(int numGems);
    void ResetChest();
}
