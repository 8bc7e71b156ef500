/*
 * Checks the countdown on the continue button and how it interacts with adverts and restarts. Init
 * starts a ten-second timer that writes the remaining seconds and hides the button at the end. The
 * tests advance AdvertRig in quarter-second steps and look at the text, the button and the timer.
 */
using Engine;
using Engine.Scene;

namespace Game.Tests.Services;

public class ContinueOfferTests
{
    [Fact]
    public void TheCountdownReadsSecondsAndRunningOutHidesTheButton()
    {
        using var rig = new AdvertRig();
        rig.Offer.Init();
        var texts = new List<string> { rig.Offer.seconsTXT!.Value };
        rig.S.Step();
        // The text from before the first frame is replaced, because the counter first ticks on
        // that frame and the list should start from there.
        texts[0] = rig.Offer.seconsTXT.Value;
        // 48 steps are 12 s, enough to outlast the ten-second countdown.
        for (var i = 0; i < 4 * 12; i++)
        {
            rig.S.Step();
            // Only changes are recorded, so four steps showing "7s" add one entry and the list
            // reads 10s down to 1s.
            if (texts[^1] != rig.Offer.seconsTXT.Value) texts.Add(rig.Offer.seconsTXT.Value);
            if (!rig.Offer.SceneObject.ActiveSelf) break;
        }
        // The counter ticks once on the first frame, then every second; it ends after ten.
        Assert.Equal(Enumerable.Range(1, 10).Reverse().Select(n => n + "s"), texts);
        Assert.False(rig.Offer.SceneObject.ActiveSelf);
        rig.S.Step();
        Assert.False(rig.Offer.timer.IsAlive(), "the countdown's timer goes with it");
    }

    [Fact]
    public void ARewardAfterTheCountdownRanOutStillRevivesWithoutTouchingTheGoneTimer()
    {
        using var rig = new AdvertRig();
        rig.Offer.Init();
        Assert.True(rig.RunUntil(() => rig.Ready));
        // Thirty seconds outlast the countdown, so the button is hidden and its timer gone before
        // the reward arrives. Finish then ends the advert early.
        rig.Sdk.ShowSeconds = 30f;
        rig.Offer.OnClick();
        Assert.True(rig.RunUntil(() => !rig.Offer.SceneObject.ActiveSelf, 15f), "the countdown runs out while the advert plays");
        rig.S.Step();
        Assert.False(rig.Offer.timer.IsAlive());
        rig.Sdk.Rewarded.Finish();
        Assert.True(rig.RunUntil(() => rig.Said.Contains("Rewarded ad received reward")));
        rig.S.Step(2);
        Assert.Empty(rig.S.Log.Messages(LogLevel.Error));
        Assert.False(rig.Offer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ATapAfterTheSecondLossAsksForOneAdvert()
    {
        using var rig = new AdvertRig();
        rig.Offer.Init();
        rig.Offer.OnResetLevelPressed();
        // The second Init stands for a second loss. If it left two click handlers on the button,
        // one tap would log "rewarded Showing..." twice.
        rig.Offer.Init();
        Assert.True(rig.RunUntil(() => rig.Ready));
        rig.S.Log.Clear();
        rig.Click(rig.Offer);
        Assert.Equal(1, rig.Said.Count(m => m == "rewarded Showing..."));
    }

    [Fact]
    public void ARestartStopsTheTextButLeavesTheTimerToRunOutSilently()
    {
        using var rig = new AdvertRig();
        rig.Offer.Init();
        // Eight steps are 2 s, so the countdown is partly run when the restart comes.
        rig.S.Step(8);
        var shown = rig.Offer.seconsTXT!.Value;
        rig.Offer.OnResetLevelPressed();
        // Another 12 s take the timer past its end. The text must not move and the button must not
        // be hidden.
        rig.S.Step(4 * 12);
        Assert.Equal(shown, rig.Offer.seconsTXT.Value);
        Assert.True(rig.Offer.SceneObject.ActiveSelf, "the button is left as it is");
    }
}
