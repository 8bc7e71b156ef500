/*
 * Checks the bomb upgrade screen and the timed upgrade button. The screen tests write a saved
 * range, coins and an advert counter into a fresh BombRig, act once, and read back the
 * preferences, labels and wallet. The level index is the saved range minus 2, and the price is 100
 * plus 50 per index. The button tests run the headless host for measured times, because sliding
 * in, counting and hiding all happen over frames.
 */
using Engine.Hosting;
using Engine.Scene;
using Engine.Storage;
using Quell.Utilites;

namespace Game.Tests.HandMade;

public class BombUpgradeTests
{
    [Fact]
    public void TheFirstLaunchWritesRangeTwoForEveryKindUnderItsExactKey()
    {
        using var rig = new BombRig();
        // The keys are the kind's enum name followed by "Bomb_Range", which is why "Bomb" is
        // doubled for timer and grenade but not for the mine. Another spelling would lose ranges
        // already saved.
        Assert.Equal(2f, Preferences.GetFloat("TimerBombBomb_Range"));
        Assert.Equal(2f, Preferences.GetFloat("GrenadeBombBomb_Range"));
        Assert.Equal(2f, Preferences.GetFloat("MineBomb_Range"));
        Assert.Equal(0, rig.Upgrades.currentIndex);
        Assert.Equal("Lvl. 1", rig.Upgrades.levelTXT!.Value);
        Assert.Equal("100", rig.Upgrades.uppgradeTXT!.Value);
        // A fresh copy shows that the saved range reaches both the bomb and the component that
        // deals with distance.
        var bomb = SceneObject.Instantiate(rig.Bombs.grenadeBomb!.SceneObject).GetComponent<GrenadeBomb>()!;
        Assert.Equal(2f, bomb.range);
        Assert.Equal(2f, bomb.GetComponent<HPDistanceActivator>()!.range);
    }

    /// <summary>
    /// The advert look is due at index 0 or when coins are short, until the counter reaches 3; then
    /// the coin look comes and the counter returns to 0. At index 1 the price is 150, so 100 coins
    /// give the advert and 1 becomes 2. A call from the first frame shows the advert without
    /// counting it.
    /// </summary>
    public static TheoryData<int, float, int, bool, string, int> Slots => new()
    {
        // index, coins, advert counter, from the first frame -> look shown, counter after
        { 0, 500f, 0, true, "advert", 0 },
        { 0, 500f, 0, false, "advert", 1 },
        { 0, 500f, 2, false, "advert", 3 },
        { 0, 500f, 3, false, "coins", 0 },
        { 0, 500f, 3, true, "coins", 0 },
        { 1, 500f, 0, false, "coins", 0 },
        { 1, 100f, 1, false, "advert", 2 },
        { 2, 199f, 3, false, "coins", 0 },
    };

    [Theory, MemberData(nameof(Slots))]
    public void TheScreenOffersTheAdvertLookAtLevelOneOrShortOfCoinsThreeTimesThenTheCoinLook(
        int index, float coins, int counter, bool fromStart, string look, int counterAfter)
    {
        using var rig = new BombRig();
        rig.Wallet._rewardController!.AddReward(coins);
        // Written after the rig is built, since building it saves range 2 for each kind.
        Preferences.SetFloat("TimerBombBomb_Range", 2f + index);
        Preferences.SetInt("TimerBomb_WatchADVideoCount", counter);

        rig.Upgrades.UpdateUISlots(rig.Upgrades.currentIndex, fromStart);

        Assert.Equal(look == "advert", rig.Upgrades.style1!.ActiveSelf);
        Assert.Equal(look == "coins", rig.Upgrades.style2!.ActiveSelf);
        Assert.Equal(counterAfter, Preferences.GetInt("TimerBomb_WatchADVideoCount"));
        Assert.Equal("Lvl. " + (index + 1), rig.Upgrades.levelTXT!.Value);
        Assert.Equal((index * 50 + 100).ToString(), rig.Upgrades.uppgradeTXT!.Value);
    }

    /// <summary>
    /// At index 3 the price is 250: 300 coins leave 50, and with 0 coins the upgrade is given. At
    /// index 1 the price is 150, so 120 coins buy nothing. Range 8 is the top, so index 6 changes
    /// nothing and costs nothing.
    /// </summary>
    public static TheoryData<int, float, float, float> Presses => new()
    {
        // index, coins -> range after, coins after
        { 0, 100f, 3f, 0f },
        { 1, 120f, 3f, 120f },
        { 2, 0f, 4f, 0f },
        { 3, 0f, 6f, 0f },
        { 3, 300f, 6f, 50f },
        { 5, 1000f, 8f, 650f },
        { 6, 1000f, 8f, 1000f },
    };

    [Theory, MemberData(nameof(Presses))]
    public void AnUpgradeIsBoughtWithCoinsAndFromTheFourthLevelOnGivenWhenTheyFallShort(int index, float coins, float range, float left)
    {
        using var rig = new BombRig();
        rig.Bombs._Type = CurrentBombType.Mine;
        rig.Wallet._rewardController!.AddReward(coins);
        Preferences.SetFloat("MineBomb_Range", 2f + index);

        rig.Upgrades.OnUppgredePressed();

        Assert.Equal(range, Preferences.GetFloat("MineBomb_Range"));
        Assert.Equal(left, rig.Wallet._rewardController._numReward.Value);
        // Upgrading the mine must leave the other kinds' ranges alone.
        Assert.Equal(2f, Preferences.GetFloat("TimerBombBomb_Range"));
    }

    static BombUppgradesButtton Button(BombRig rig)
    {
        var holder = new SceneObject("Upgrade button");
        holder.AddComponent<Engine.UI.RectTransform>();
        var slide = holder.AddComponent<SlideAnimator>();
        // Short slides keep the timings below easy to add up: counting starts about 0.2 s after
        // the button is shown.
        slide.timeIN = slide.timeOut = 0.2f;
        var button = holder.AddComponent<BombUppgradesButtton>();
        holder.AddComponent<BombUpggradesTutorials>();
        button.seconsTXT = new SceneObject("Seconds", holder.Transform).AddComponent<Engine.UI.Text>();
        var timer = new Template("Timer").Root.AddComponent<TimeCounter>();
        button.Timer = timer;
        rig.Hud._BombUppgradesButtton = button;
        rig.S.Step();
        return button;
    }

    [Fact]
    public void TheButtonCountsTenSecondsAfterSlidingInThenHidesAndMarksTheHintShownOnce()
    {
        using var rig = new BombRig();
        var button = Button(rig);
        button.Show();
        rig.S.Host.RunFor(0.3f);
        Assert.True(button.IsShown());
        // The counter ticks once as it starts.
        Assert.Equal("9s", button.seconsTXT!.Value);
        Assert.True(Preferences.HasKey(Application.ProductName + "BombUppgradesButtton_isused"));

        // The first tick, to 9, comes at about 0.2 s, so zero falls near 9.2 s. The button must
        // still be there at 8.9 s and be gone at 9.4 s.
        rig.S.Host.RunFor(8.6f);
        Assert.True(button.IsShown());
        rig.S.Host.RunFor(0.5f);
        Assert.False(button.IsShown());
        Assert.Empty(rig.Live<TimeCounter>());
    }

    [Fact]
    public void APauseAndContinueLeavesOneCounterWhichEndsTheButtonAtTheSecondsLeft()
    {
        using var rig = new BombRig();
        var button = Button(rig);
        button.Show();
        rig.S.Host.RunFor(3.3f);
        button.PauseAndHide();
        // Ticks at about 0.2, 1.2, 2.2 and 3.2 s bring the value from 10 to 6.
        Assert.Equal(6, button.TimerValue);
        rig.S.Host.RunFor(2f);

        button.ShowAndContinue();
        rig.S.Host.RunFor(0.3f);
        // A counter left over from before the pause would run beside the new one and end the
        // button too early.
        Assert.Single(rig.Live<TimeCounter>());

        // Continuing from 6 ticks to 5 at about 0.2 s and reaches zero near 5.2 s, so the button
        // is up at 4.8 s and gone at 5.4 s. The two paused seconds do not count.
        rig.S.Host.RunFor(4.5f);
        Assert.True(button.IsShown());
        rig.S.Host.RunFor(0.6f);
        Assert.False(button.IsShown());
        Assert.Empty(rig.Live<TimeCounter>());
    }
}
