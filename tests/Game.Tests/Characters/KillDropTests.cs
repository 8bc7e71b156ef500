/*
 * Follows the reward coins from a guard's death until they are back in the pool held by its
 * DieIntoReward. GuardNearThePlayer sets the scene, Kill starts the drop, and the tests run the
 * host until AllHome holds or the limit of 3 runs out. The wallet then tells how many coins paid,
 * and some tests also require an error log that stayed empty.
 */
using System.Numerics;
using Controllers;
using Engine;
using Engine.Scene;

namespace Game.Tests.Characters;

/// <summary>A killed guard's coins burst out, fly into the player and pay one coin each.</summary>
public class KillDropTests
{
    /// <summary>
    /// The caller owns the returned rig and must dispose it, which each test does through its using
    /// variable.
    /// </summary>
    static (FightRig Rig, PlayerFacade Guard, DieIntoReward Drop) GuardNearThePlayer()
    {
        var rig = new FightRig();
        var guard = rig.AddGuard("guard");
        FightRig.Place(guard, new Vector3(3f, 0f, 0f), 90f);
        FightRig.Place(rig.Player, Vector3.Zero, 90f);
        rig.S.Step();
        return (rig, guard, guard.GetComponent<DieIntoReward>()!);
    }

    /// <summary>
    /// Empties the health and then calls KillPlayer directly, so the coins are already out when
    /// this returns, with no step in between.
    /// </summary>
    static void Kill(PlayerFacade guard)
    {
        guard._damageable!.DoDamage(1000f);
        guard.KillPlayer();
    }

    /// <summary>
    /// A coin is home only when it is both inactive and parented to the drop again. This also holds
    /// for coins that never left, so the wallet or a count of active coins has to prove that a drop
    /// took place.
    /// </summary>
    static bool AllHome(DieIntoReward drop) =>
        drop._rewardPool!._Objects.All(c => !c.SceneObject.ActiveSelf && c.Transform.Parent == drop.Transform);

    [Fact]
    public void TenCoinsFlyIntoThePlayerAndPayOneEachThenRestInTheGuardsPool()
    {
        var (rig, guard, drop) = GuardNearThePlayer();
        using var _ = rig;
        Kill(guard);
        Assert.Equal(10, drop._rewardPool!._Objects.Count(c => c.SceneObject.ActiveSelf));
        Assert.True(rig.S.Host.RunUntil(() => AllHome(drop), 3f));
        Assert.Equal(10f, rig.Wallet._numReward.Value);
    }

    [Fact]
    public void AGuardKilledTwiceDiesOnce()
    {
        var (rig, guard, drop) = GuardNearThePlayer();
        using var _ = rig;
        var deaths = 0;
        guard.SubscribeToKillPlayer(_ => deaths++);
        Kill(guard);
        guard.KillPlayer();
        Assert.Equal(1, deaths);
        Assert.True(rig.S.Host.RunUntil(() => AllHome(drop), 3f));
        Assert.Equal(10f, rig.Wallet._numReward.Value);
        Assert.Empty(rig.S.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void AGuardResetAndKilledAgainWhileItsCoinsFlyDropsWhatThePoolHasLeftAndLosesNone()
    {
        var (rig, guard, drop) = GuardNearThePlayer();
        using var _ = rig;
        Kill(guard);
        // Three steps leave the coins in flight, so the reset and second kill happen while the
        // pool is still short of them.
        rig.S.Step(3);
        guard.GetComponent<EnemyAI>()!.ResetEnemy();
        Kill(guard);

        Assert.True(rig.S.Host.RunUntil(() => AllHome(drop), 3f));
        Assert.Equal(10, drop._rewardPool!._Objects.Count);
        // The total stays at 10 because a coin already in flight is not dropped or paid a second
        // time.
        Assert.Equal(10f, rig.Wallet._numReward.Value);
        Assert.Empty(rig.S.Log.Messages(LogLevel.Error));

        // And the next life drops a full ten again.
        guard.GetComponent<EnemyAI>()!.ResetEnemy();
        Kill(guard);
        Assert.True(rig.S.Host.RunUntil(() => AllHome(drop), 3f));
        Assert.Equal(20f, rig.Wallet._numReward.Value);
    }

    [Fact]
    public void CoinsThatLandAfterThePlayerDiedGoBackWithoutPaying()
    {
        var (rig, guard, drop) = GuardNearThePlayer();
        using var _ = rig;
        Kill(guard);
        // The player dies after the drop but before a step, so no coin has landed yet.
        rig.Player._damageable!.DoDamage(1000f);
        Assert.True(rig.S.Host.RunUntil(() => AllHome(drop), 3f));
        Assert.Equal(0f, rig.Wallet._numReward.Value);
    }

    [Fact]
    public void CoinsStillFlyingWhenTheirGuardIsDestroyedGoWithIt()
    {
        var (rig, guard, drop) = GuardNearThePlayer();
        using var _ = rig;
        Kill(guard);
        // Copies the list before the guard is destroyed, so the coins can still be checked
        // afterwards.
        var coins = drop._rewardPool!._Objects.ToList();
        SceneObject.Destroy(guard.SceneObject);
        // The extra steps give any flight left running the time to touch a destroyed coin and log
        // an error.
        rig.S.Step(60);
        Assert.All(coins, c => Assert.False(c.IsAlive()));
        Assert.Empty(rig.S.Log.Messages(LogLevel.Error));
    }
}
