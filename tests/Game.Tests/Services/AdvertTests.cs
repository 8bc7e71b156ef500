/*
 * Tests the advert manager on the scripted SDK of AdvertRig: retry delays, start-up and banner,
 * refused requests, grants by reward type and failed displays. Results are read mostly from the
 * info log, so the exact message texts are part of what is checked. Failures are queued on the SDK
 * before the load or display they should hit, and simulated time is then run until the expected
 * message or state appears.
 */
using Engine;
using Engine.Services;

namespace Game.Tests.Services;

public class AdvertTests
{
    [Fact]
    public void FailedLoadsRetryAfterDoublingDelaysCappedAt64AndASuccessResetsThem()
    {
        using var rig = new AdvertRig(sdk => sdk.Rewarded.FailNextLoads(7));
        // The delays add up to 190 s, and eight loads of 0.5 s bring that to about 194 s, well
        // inside the limit of 300.
        Assert.True(rig.RunUntil(() => rig.Said.Contains("Rewarded ad loaded"), 300f), "the eighth load succeeds");
        var retries = rig.Said.Where(m => m.StartsWith("Load failed: ", StringComparison.Ordinal)).ToList();
        // Each delay is twice the one before, from 2 up to 64. The seventh would be 128 without
        // the cap, so 64 appears twice.
        Assert.Equal(new[] { 2, 4, 8, 16, 32, 64, 64 }.Select(d => $"Load failed: NoFill\nRetrying in {d}s..."), retries);
        Assert.Equal(7, rig.Said.Count(m => m == "Rewarded ad failed to load with error code: NoFill"));
        Assert.Equal(0, rig.Manager.rewardedRetryAttempt);

        // Watched, it reloads at once; a failure now starts the back-off from the bottom again.
        rig.Sdk.Rewarded.FailNextLoads(1, AdErrorCode.NetworkTimeout);
        // The failure is queued before watching, because the reload starts as soon as the advert
        // is hidden and would otherwise succeed.
        rig.Watch(Entities.RewardType.doubleCoins);
        Assert.True(rig.RunUntil(() => rig.Said.Contains("Load failed: NetworkTimeout\nRetrying in 2s...")));
        Assert.Equal(1, rig.Manager.rewardedRetryAttempt);
    }

    [Fact]
    public void StartingUpShowsTheBannerWithItsInvertedLogAndNeverLogsTheKey()
    {
        using var rig = new AdvertRig();
        Assert.True(rig.RunUntil(() => rig.Ready));
        Assert.Equal(["MAX SDK Initialized", "Inter.Loading...", "rewarded Loading...", "Hide Banner"], rig.Said.Take(4));
        // The message names the opposite of the state: "Hide Banner" is logged with the banner
        // showing, and "Show Banner" below with nothing drawn.
        Assert.True(rig.Manager.isBannerShowing);
        Assert.Equal(AdViewPosition.BottomCenter, rig.Sdk.Banner.DrawnPosition);
        Assert.Contains("Interstitial loaded", rig.Said);
        Assert.Contains("Banner ad loaded", rig.Said);

        rig.Manager.ToggleBannerVisibility();
        Assert.Equal("Show Banner", rig.Said.Last());
        Assert.Null(rig.Sdk.Banner.DrawnPosition);
        // Searches the entries of the whole log, not just the info messages, for the key that the
        // rig gave the manager.
        Assert.DoesNotContain(rig.S.Log.Entries, e => e.Message.Contains("secret-key-123", StringComparison.Ordinal));
    }

    [Fact]
    public void ARequestWhileNothingIsLoadedIsRefusedAndKeepsTheLastType()
    {
        using var rig = new AdvertRig(sdk => sdk.Rewarded.FailNextLoads(1));
        // The first load fails, so Watch waits through the 2 s retry, about 3 s in all and within
        // its limit of 10. It leaves addCoins as the last type.
        rig.Watch(Entities.RewardType.addCoins);
        Assert.Contains("addCoins", rig.Said);
        // Hidden, the advert reloads; until it is ready a request is refused.
        rig.S.Log.Clear();
        rig.Manager.ShowRewardedAd(Entities.RewardType.Revive);
        // The match is case-sensitive, so messages starting with "Rewarded" drop out, and the
        // reload's "rewarded Loading..." is filtered by its second word.
        Assert.Equal(["rewarded Ad not ready..."], rig.Said.Where(m => m.Contains("rewarded", StringComparison.Ordinal) && !m.Contains("Loading", StringComparison.Ordinal)));
        Assert.Equal(Entities.RewardType.addCoins, rig.Manager.rewardType);
        Assert.False(rig.Manager.IsShowing);
    }

    [Fact]
    public void TheGrantFollowsTheTypeOfTheAdvertShownLast()
    {
        using var rig = new AdvertRig();
        rig.Offer.Init();
        rig.Watch(Entities.RewardType.Revive);
        Assert.False(rig.Offer.SceneObject.ActiveSelf, "the revive closes the offer");

        // The revive hid the offer, so it is shown and started again by hand. Only then can the
        // next advert prove that it leaves the offer open.
        rig.Offer.SceneObject.SetActive(true);
        rig.Offer.Init();
        rig.S.Log.Clear();
        rig.Watch(Entities.RewardType.addCoins);
        Assert.Contains("addCoins", rig.Said);
        Assert.True(rig.Offer.SceneObject.ActiveSelf, "not a second revive");

        var own = 0;
        Assert.True(rig.RunUntil(() => rig.Ready));
        // This request brings its own callback, and the counter shows that the callback ran once
        // the advert had played.
        rig.Manager.ShowRewardedAd(Entities.RewardType.GetItemFree, () => own++);
        Assert.True(rig.RunUntil(() => own == 1));
        Assert.Empty(rig.S.Log.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData(Entities.RewardType.addCoins, "addCoins")]
    [InlineData(Entities.RewardType.doubleCoins, null)]
    [InlineData(Entities.RewardType.ExtraGems, null)]
    [InlineData(Entities.RewardType.GetItemFree, null)]
    [InlineData(Entities.RewardType.FireBoss, null)]
    public void GrantsWithoutTheirScreenDoNothingButTheirLog(Entities.RewardType type, string? log)
    {
        using var rig = new AdvertRig();
        rig.Offer.Init();
        rig.Watch(type);
        Assert.Equal(type, rig.Manager.rewardType);
        // Counting matches also catches a wrong grant: the four types without a log must produce
        // no "addCoins" at all.
        Assert.Equal(log is null ? 0 : 1, rig.Said.Count(m => m == "addCoins"));
        Assert.Contains("Rewarded ad received reward", rig.Said);
        Assert.True(rig.Offer.SceneObject.ActiveSelf, "only a revive closes the offer");
        Assert.Empty(rig.S.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void AFailedDisplayReloadsAtOnce()
    {
        using var rig = new AdvertRig();
        Assert.True(rig.RunUntil(() => rig.Ready));
        // Queued once the advert is ready, so the load succeeds and the failure falls on the
        // display.
        rig.Sdk.Rewarded.FailNextDisplay(AdErrorCode.Unspecified);
        rig.Manager.ShowRewardedAd(Entities.RewardType.Revive);
        Assert.True(rig.RunUntil(() => rig.Said.Contains("Rewarded ad failed to display with error code: Unspecified")));
        Assert.True(rig.RunUntil(() => rig.Ready), "loaded again");
        // An advert that was never displayed must not pay out, even though another has been loaded
        // since.
        Assert.DoesNotContain("Rewarded ad received reward", rig.Said);
    }
}
