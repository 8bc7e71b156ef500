using Controllers;

namespace Game.Tests.Core;

/// <summary>Rules a player meets directly: the joystick after death, and spending the wallet to the last coin.</summary>
public class PlayerRuleTests
{
    [Fact]
    public void The_players_death_alone_takes_the_joystick_away()
    {
        // No guard falls first: the last kill would switch the joystick off by itself.
        using var rig = new LevelRig(savedLevel: 3, guards: 2);
        rig.Generate();
        rig.Facade.StartLevel();
        rig.S.Step();
        Assert.True(rig.Adapter.moveByJoystick!._enabled);

        rig.KillPlayer();
        rig.Adapter.WhenPlayerDie();

        Assert.False(rig.Adapter.moveByJoystick._enabled);
    }

    public static TheoryData<float, float, bool, float> Purchases => new()
    {
        // balance, price -> affordable, balance after trying to buy
        { 50f, 50f, true, 0f },
        { 50f, 49.5f, true, 0.5f },
        { 50f, 50.5f, false, 50f },
        { 0f, 0f, true, 0f },
        { 0f, 1f, false, 0f },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void The_whole_balance_can_be_spent_and_not_a_coin_more(float balance, float price, bool affordable, float after)
    {
        var wallet = new RewardController(balance);

        Assert.Equal(affordable, wallet.CanSubstract(price));
        Assert.Equal(affordable, wallet.TryPurchase(price));
        Assert.Equal(after, wallet._numReward.Value);
    }
}
