using System.Runtime.ExceptionServices;
using Engine.Hosting;

namespace Game.Tests.Screens;

/// <summary>
/// Two games in one process, each on its own thread (as tests run side by side): what one game's
/// screens answer must stay in that game.
/// </summary>
public class SideBySideGamesTests
{
    [Fact]
    public void TheCloseButtonOpensOnlyTheAskingGamesExitConfirmation()
    {
        using var rig = new ScreensRig(levelToPlay: 2);
        rig.BootToMenu();
        var othersFrameOpened = true;
        WhileAnotherGameWaits(
            other => Assert.False(other.Screens._mainMenuUI._sureToCloseUI!._frame!.ActiveSelf),
            () => Assert.False(Application.RequestClose()),
            other => othersFrameOpened = other.Screens._mainMenuUI._sureToCloseUI!._frame!.ActiveSelf);
        Assert.True(rig.Screens._mainMenuUI._sureToCloseUI!._frame!.ActiveInHierarchy);
        Assert.False(othersFrameOpened, "the other game's confirmation stays shut");
    }

    [Fact]
    public void TheExtraCoinsAdvertPaysTheGameThatShowedItThoughAnotherGamesWinPanelOpenedLater()
    {
        using var rig = new ScreensRig(levelToPlay: 2);
        rig.BootToMenu();
        var coins = rig.StartAndWin();
        float othersCoins = 0f, othersGain = -1f;
        WhileAnotherGameWaits(
            other => othersCoins = other.StartAndWin(),
            () =>
            {
                rig.Click(rig.ButtonNamed("Next Level"));
                rig.Click(rig.ButtonNamed("Watch"));
                rig.S.Host.RunFor(4f);
            },
            other =>
            {
                other.S.Host.RunFor(2f);
                othersGain = other.Wallet._numReward.Value - othersCoins;
            });
        Assert.Equal(coins + 40, rig.Wallet._numReward.Value, 3);
        Assert.Equal(3, rig.LevelID);
        Assert.Equal(0f, othersGain);
    }

    /// <summary>
    /// Another game on a thread of its own, booted to its menu and brought to a point by
    /// <paramref name="prepare"/>; it holds still while <paramref name="act"/> runs here, and
    /// <paramref name="inspect"/> then reads it on its own thread.
    /// </summary>
    static void WhileAnotherGameWaits(Action<ScreensRig> prepare, Action act, Action<ScreensRig> inspect)
    {
        using var ready = new ManualResetEventSlim();
        using var acted = new ManualResetEventSlim();
        Exception? failure = null;
        var other = new Thread(() =>
        {
            try
            {
                using var game = new ScreensRig(levelToPlay: 2);
                game.BootToMenu();
                prepare(game);
                ready.Set();
                acted.Wait();
                inspect(game);
            }
            catch (Exception e) { failure = e; }
            finally { ready.Set(); }
        });
        other.Start();
        ready.Wait();
        try { if (failure is null) act(); }
        finally
        {
            acted.Set();
            other.Join();
        }
        if (failure is not null) ExceptionDispatchInfo.Throw(failure);
    }
}
