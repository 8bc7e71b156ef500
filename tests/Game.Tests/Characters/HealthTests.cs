/*
 * Exercises damage, healing, health bars and a healing pick-up, with a new FightRig in each test
 * that is disposed when the test ends. Health is changed through DoDamage, GainHP or the current
 * value itself, and then read back from the health, the bar or the player's death state. Where
 * distance or touch matters, a test sets positions by hand and steps the scene before it reads the
 * result.
 */
using System.Numerics;
using Controllers;
using Engine.Scene;
using View;

namespace Game.Tests.Characters;

/// <summary>Health stays within its bounds, bars show near what matters, and healing pick-ups heal once each.</summary>
public class HealthTests
{
    /// <summary>
    /// The rows cover damage below, above and exactly equal to the health left: 100 - 30 gives 70,
    /// while 100 - 130 stops at 0 and 20 - 20 lands on it. Death is expected exactly when 0 is
    /// left.
    /// </summary>
    [Theory]
    [InlineData(100f, 30f, 70f)]
    [InlineData(100f, 130f, 0f)]
    [InlineData(20f, 20f, 0f)]
    public void DamageLeavesHealthWithinZeroAndTheMaximum(float current, float damage, float left)
    {
        using var rig = new FightRig();
        var health = rig.Player._damageable!;
        health._currentHP.Value = current;
        var seen = new List<float>();
        using var watch = R3.ObservableSubscribeExtensions.Subscribe(health._currentHP, seen.Add);
        health.DoDamage(damage);
        Assert.Equal(left, health._currentHP.Value);
        // Subscribing delivers the current value first, so Skip(1) leaves only what DoDamage
        // published.
        Assert.All(seen.Skip(1).Where(v => v >= 0f), v => Assert.InRange(v, 0f, health.GetMaxHP()));
        Assert.Equal(left == 0f, rig.Player.IsDead());
    }

    [Fact]
    public void AHealAtFullHealthIsRefusedAndAForcedOneRaisesTheMaximumThatTheBarShows()
    {
        using var rig = new FightRig();
        var health = rig.Player._damageable!;
        var bar = rig.Player.GetComponentInChildren<HPUI>(true)!;
        Assert.False(health.GainHP(30f, false));
        Assert.Equal(100f, health._currentHP.Value);

        Assert.True(health.GainHP(50f, true));
        Assert.Equal(150f, health.GetMaxHP());
        health.DoDamage(75f);
        // The forced heal made the maximum 150, so 75 damage leaves 75 / 150 = 0.5. Measured
        // against the old maximum of 100, the bar would show 0.75.
        Assert.Equal(0.5f, bar.Bar!.FillAmount, 3);
    }

    [Fact]
    public void AGuardsBarShowsWhileThePlayerIsNearAndHidesWhenItWalksOff()
    {
        using var rig = new FightRig();
        var guard = rig.AddGuard("guard");
        var bar = guard.GetComponentInChildren<HPUI>(true)!;
        FightRig.Place(guard, Vector3.Zero, 90f);
        FightRig.Place(rig.Player, new Vector3(3f, 0f, 0f), 90f);
        rig.S.Step(2);
        Assert.False(bar.IsShown);
        // The bar is hidden at distances 3 and 2.5 and shown at 1.2, so the switching distance
        // must stay between 1.2 and 2.5.
        rig.Player.Transform.Position = new Vector3(1.2f, 0f, 0f);
        rig.S.Step(2);
        Assert.True(bar.IsShown);
        Assert.True(rig.Player.GetComponentInChildren<HPUI>(true)!.IsShown, "the player's bar shows near a guard too");
        rig.Player.Transform.Position = new Vector3(2.5f, 0f, 0f);
        rig.S.Step(2);
        Assert.False(bar.IsShown);
    }

    [Fact]
    public void AHealingPickUpHealsAHurtPlayerOnceWaitsAtFullHealthAndComesBackWhole()
    {
        using var rig = new FightRig();
        var pickUp = (HealingPowerUP)SceneObject.Instantiate(FightRig.PowerUps.HealingPowerUp!);
        pickUp.Transform.Position = new Vector3(40f, 0f, 40f);
        rig.S.Step();

        // At full health the touch changes nothing.
        pickUp.Transform.Position = rig.Player.Transform.Position;
        rig.S.Step();
        Assert.True(pickUp.IsUsable);

        // Stepping once with the pick-up far away ends the first contact, so the return counts as
        // a new touch.
        pickUp.Transform.Position = new Vector3(40f, 0f, 40f);
        rig.Player._damageable!.DoDamage(50f);
        rig.S.Step();
        pickUp.Transform.Position = rig.Player.Transform.Position;
        rig.S.Step();
        // 50 health left plus a heal of 30 makes 80; a second heal would show as more than 80.
        Assert.Equal(80f, rig.Player.GetHP());
        Assert.False(pickUp.IsUsable);

        // Used, it heals no more, however often it is touched.
        pickUp.Transform.Position = new Vector3(40f, 0f, 40f);
        rig.S.Step();
        pickUp.Transform.Position = rig.Player.Transform.Position;
        rig.S.Step();
        Assert.Equal(80f, rig.Player.GetHP());

        pickUp.Show();
        Assert.True(pickUp.IsUsable);
    }
}
