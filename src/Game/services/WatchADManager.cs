using Controllers;
using Engine.Scene;
using Engine.UI;
using View;

/// <summary>
/// The rewarded grants: the revive of the continue offer and three boosts (health, bombs, coins) that
/// the main menu's boost button hands out; each boost then presses <see cref="startButton"/>. Life
/// cycle: a scene singleton.
/// </summary>
public class WatchADManager : SingletonComponent<WatchADManager>
{
    public int _Bombs = 3;
    public int _Coins = 50;
    public int _Health = 50;
    public Button? startButton;
    public UIFacade? uIFacade;

    public Action _Revive => Revive;
    public Action _IncreasePlayerHealth => IncreasePlayerHealth;
    public Action _GainBomb => GainBomb;
    public Action _BuyCoins => BuyCoins;

    public void Revive()
    {
        var player = Adapter.Instance?.player;
        if (player.IsAlive()) player!.ResetPlayer(player.Transform.Position);
        if (uIFacade.IsAlive()) uIFacade!.ContinueLevel();
    }

    public void IncreasePlayerHealth()
    {
        var player = CharactersControllers._userPlayer;
        var damageable = player.IsAlive() ? player!.GetComponent<Damageable>() : null;
        damageable?.GainHP(_Health, true);
        PressStart();
    }

    public void GainBomb()
    {
        var bombs = BombsManager.Instance;
        if (bombs.IsAlive()) bombs!.SetCountOfBombs(bombs.GetCountOfBombs() + _Bombs);
        PressStart();
    }

    public void BuyCoins()
    {
        var counter = Adapter.Instance?._RewardUI;
        if (counter.IsAlive()) counter!._rewardController?.AddReward(_Coins);
        PressStart();
    }

    void PressStart()
    {
        if (startButton.IsAlive()) startButton!.OnClick.Invoke();
    }
}
