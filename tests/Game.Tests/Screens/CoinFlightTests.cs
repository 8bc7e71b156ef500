/*
 * Checks how coin rewards reach the wallet: coins fly from a source to a counter and are credited
 * as they land, drawing on a limited pool that overlapping flights share. Rig builds a small
 * canvas scene with a rewarder and an empty wallet, stepped at 30 frames a second. The last test
 * covers only how the balance is written as text.
 */
using Controllers;
using Engine.Scene;
using Engine.UI;
using Game.Tests.Core;
using View;

namespace Game.Tests.Screens;

public class CoinFlightTests
{
    static (CoreScene S, CoinsRewarder Rewarder, RewardController Wallet) Rig()
    {
        var s = new CoreScene(step: 1f / 30f);
        var canvas = s.Add<Canvas>("Canvas");
        var target = new SceneObject("Counter", canvas.Transform).AddComponent<RectTransform>();
        target.AnchoredPosition = new System.Numerics.Vector2(-400, 800);
        var rewarder = new SceneObject("Rewarder", canvas.Transform).AddComponent<CoinsRewarder>();
        rewarder._canvas = canvas;
        rewarder._destiny = target.Transform;
        var wallet = new RewardController(0f);
        rewarder.Initialize(wallet);
        s.Start();
        return (s, rewarder, wallet);
    }

    [Theory]
    [InlineData(new[] { 10 }, 10f)]
    [InlineData(new[] { 50 }, 50f)]
    [InlineData(new[] { 51 }, 51f)]
    [InlineData(new[] { 80 }, 80f)]
    [InlineData(new[] { 30, 80 }, 110f)] // the second flight finds only 20 free coins
    [InlineData(new[] { 10, 10, 10 }, 30f)]
    [InlineData(new[] { 50, 50 }, 100f)] // no coin free at all: paid at once
    public void EveryCoinOfOverlappingFlightsIsPaidOnceAsItLands(int[] flights, float paid)
    {
        var (s, rewarder, wallet) = Rig();
        using var _ = s;
        var finished = 0;
        rewarder.OnCollectionAnimFinished += () => finished++;
        foreach (var amount in flights)
        {
            rewarder.CollectRewardFrom(amount, rewarder.Transform);
            // One frame between calls keeps the earlier flight in the air, so the next must manage
            // with the coins left over.
            s.Step();
        }
        // With flights of 50 and 50, the second is credited straight away while the first is still
        // flying, so the wallet is still below 100 here.
        Assert.True(wallet._numReward.Value < paid, "coins are paid as they land, not at once");
        s.Host.RunFor(1.5f);
        Assert.Equal(paid, wallet._numReward.Value, 3);
        Assert.Equal(flights.Length, finished);
        Assert.Equal(CoinCollector.PoolSize, rewarder.Collector.FreeCoins);
        // A further second shows that no coin is paid again late.
        s.Host.RunFor(1f);
        Assert.Equal(paid, wallet._numReward.Value, 3);
    }

    [Fact]
    public void NothingToPayEndsTheFlightAtOnce()
    {
        var (s, rewarder, wallet) = Rig();
        using var _ = s;
        var finished = 0;
        rewarder.OnCollectionAnimFinished += () => finished++;
        rewarder.CollectRewardFrom(0, rewarder.Transform);
        // No frame has run since the call, so the finish event must be raised within it.
        Assert.Equal(1, finished);
        Assert.Equal(0f, wallet._numReward.Value);
    }

    /// <summary>
    /// Halves go to the even neighbour, so 12.5 shows 12 and 13.5 shows 14, while a sum just short
    /// of 80 still shows 80.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "12")]
    [InlineData(13.5f, "14")]
    [InlineData(0.4f, "0")]
    [InlineData(79.99999f, "80")]
    public void TheCounterRoundsHalfToEven(float balance, string shown) => Assert.Equal(shown, RewardUI.TextOf(balance));
}
