/*
 * Follows a level through its life on the LevelFacade: generation, start, win or loss, restart,
 * and the next generation. LevelRig supplies the surroundings; its Journal lists the calls made on
 * camera, roster, map and level source in order, and LevelFinished collects the results, true for
 * a win. A typical test calls Generate, then StartLevel, then kills guards or the player, and ends
 * with ReachExit or FinishFight. Several tests go on to another generation, because subscriptions
 * left over from the old level would show there as doubled or stray results.
 */
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Controllers;
using Engine.Audio;
using Engine.Rendering;
using Engine.Scene;
using Engine.Services;

namespace Game.Tests.Core;

public class LevelLifeCycleTests
{
    [Fact]
    public void EachGenerationDestroysTheOldCharactersBeforeAskingForAMapAndRaisesTheLevelByOne()
    {
        using var rig = new LevelRig(savedLevel: 4);
        rig.Generate();
        rig.Generate();
        Assert.Equal(6, rig.Facade._progressController._levelID.Value);
        Assert.Equal(2, rig.Generated);
        // A new configuration is made per generation, not one object reused.
        Assert.NotSame(rig.Map.Configs[0], rig.Map.Configs[1]);
        var one = new[]
        {
            "camera.ActivateMovementCamera", "roster.DestroyExistingCharacters", "map.GenerateMap",
            "roster.GenerateCharacters(3)", "roster.SetAllCharactersActive(False)", "camera.Initialize",
        };
        // The same six calls twice over: the old characters go before the map is asked for, and
        // the new ones come only after it.
        Assert.Equal(one.Concat(one), rig.Journal); // levels 5 and 6 both have three guards
    }

    [Fact]
    public void WithHandMadeLevelsEachLevelComesFromTheHandMadeSourceAndItsEventsReachTheLevel()
    {
        using var rig = new LevelRig(savedLevel: 2, guards: 0, handMade: true);
        rig.Generate();
        Assert.Equal(["levels.Initialize", "levels.DoUseCase", "roster.DestroyExistingCharacters", "map.GenerateMap"], rig.Journal);
        Assert.Same(rig.Levels, rig.Map.LevelSource);
        Assert.Equal(1, rig.Generated); // subscribed at boot, before the first level
        rig.ReachExit(); // the exits were subscribed when the level was reported generated
        Assert.Equal([false], rig.LevelFinished);
    }

    [Fact]
    public void TheTutorialLevelStartsWithOnlyThePlayerMoving()
    {
        // Generation adds one to the saved level, so 0 leads to level 1, the tutorial.
        using var rig = new LevelRig(savedLevel: 0);
        rig.Generate();
        Assert.True(rig.Facade._tutorialController._isNeed);
        // Drops the entries of the generation, leaving just what StartLevel does.
        rig.Journal.Clear();
        rig.Facade.StartLevel();
        Assert.Equal(["roster.SetCharacterActive(Player,True)"], rig.Journal);

        // Level 2 is past the tutorial, so its start sets all characters moving with one call.
        rig.Generate();
        rig.Journal.Clear();
        rig.Facade.StartLevel();
        Assert.Equal(["roster.SetAllCharactersActive(True)"], rig.Journal);
    }

    [Fact]
    public void AnExitReachedWhileAGuardLivesChangesNothing()
    {
        using var rig = new LevelRig(savedLevel: 2);
        rig.Generate();
        rig.Facade.StartLevel();
        // Kills one guard only, so the level still counts as guarded.
        rig.Roster.Guards[0]._damageable!.DoDamage(1000f);
        rig.ReachExit();
        // A finished fight gives no result either while guards are left.
        rig.FinishFight(playerDead: true);
        Assert.Empty(rig.LevelFinished);
    }

    [Fact]
    public void AWinWithoutAFullKeyBagFinishesAtTheExitAndJumpsOnTheNextPathReport()
    {
        using var rig = new LevelRig(savedLevel: 2, keys: 1);
        rig.Generate();
        rig.Facade.StartLevel();
        rig.KillGuards();
        var jumps = 0;
        rig.Player.SubscribeToJump(() => jumps++);
        // An uneven start position makes the jump's offset readable on each axis: from (1, 2, 3)
        // to (1, -2, 4.5) is 4 down and 1.5 forward.
        rig.Player.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var outline = new SceneObject("Body", rig.Player.Transform).AddComponent<Outline>();

        rig.ReachExit(1);
        Assert.True(outline.Enabled);
        // The result is reported at the exit itself, before the jump has begun.
        Assert.Equal([true], rig.LevelFinished);
        Assert.Contains("camera.ActivateWinCamera", rig.Journal);
        Assert.Contains(Haptics.Of(rig.S.Scene).Requests, r => r.Pattern == HapticPattern.Success);
        Assert.Equal(0, rig.RewardLevelsPlayed);

        rig.S.Step();
        // Called by hand in place of the mover. The first report starts the jump and the second
        // must be ignored, hence one jump below.
        rig.Player.HandlePathFinished(); // the inactive mover's report on the next frame
        rig.Player.HandlePathFinished(); // reported once only
        Assert.Equal(1, jumps);
        Assert.False(outline.Enabled); // the player's rim goes as it jumps
        rig.S.Step(5); // the 0.5 s pause
        Assert.Equal(new Vector3(1f, 2f, 3f), rig.Player.Transform.LocalPosition);
        // Enough frames to outlast the rest of the pause and the whole jump, so the position read
        // next is the final one.
        rig.S.Step(21);
        var end = rig.Player.Transform.LocalPosition;
        Assert.Equal(1f, end.X, 3);
        Assert.Equal(-2f, end.Y, 3);
        Assert.Equal(4.5f, end.Z, 3);
    }

    [Fact]
    public void AWinWithThreeKeysPlaysTheRewardLevelFirst()
    {
        using var rig = new LevelRig(savedLevel: 2, keys: 3);
        rig.Generate();
        rig.Facade.StartLevel();
        rig.KillGuards();
        rig.ReachExit();
        // The win is held back until the reward level is over.
        Assert.Empty(rig.LevelFinished);
        Assert.Equal(1, rig.RewardLevelsPlayed);
        // The three keys have moved from the bag, now empty, to the reward level.
        Assert.Equal(3, rig.RewardLevel._rewardlevel._currentKeys.Value);
        Assert.Equal(0, rig.Keys.GetCurrentKeys());
        Assert.Contains("camera.ActivateRewardLevelCam", rig.Journal);

        rig.RewardLevel.FinishRewardLevel();
        rig.RewardLevel.FinishRewardLevel(); // its listener removed itself
        Assert.Equal([true], rig.LevelFinished);
        // One entry only, although the finish was called twice.
        Assert.Single(rig.Journal, "camera.DeactivateRewardLevelCam");
    }

    [Fact]
    public void AfterAWinExitsAndFightsNoLongerReachTheLevelUntilTheNextGeneration()
    {
        using var rig = new LevelRig(savedLevel: 2);
        rig.Generate();
        rig.Facade.StartLevel();
        rig.KillGuards();
        rig.ReachExit();
        // The first exit already ended the level, so this one and the fight below must add nothing
        // to the results.
        rig.ReachExit();
        rig.FinishFight(playerDead: true);
        Assert.Equal([true], rig.LevelFinished);

        // Generating wires exits and fights again, so the second win is reported once more.
        rig.Generate();
        rig.Facade.StartLevel();
        rig.KillGuards();
        rig.ReachExit();
        Assert.Equal([true, true], rig.LevelFinished);
    }

    [Fact]
    public void AFightStartedOnTheUserPlayerReachesTheFightDispatcher()
    {
        using var rig = new LevelRig(savedLevel: 2);
        rig.Generate();
        var started = 0;
        rig.Player.SubscribeToFightStarted(_ => started++);
        rig.Player.StartFight(new FightInfo(rig.Player, rig.Roster.Guards[0], null, true, false));
        Assert.Equal(1, started);
    }

    [Fact]
    public void ALossThenANewGenerationReportsEachFightOnce()
    {
        using var rig = new LevelRig(savedLevel: 2);
        rig.Generate();
        rig.Facade.StartLevel();
        // A loss counts only once the guards are dead, so they are killed before the player.
        rig.KillGuards();
        rig.KillPlayer();
        rig.FinishFight(playerDead: true);
        Assert.Equal([false], rig.LevelFinished);

        rig.Generate();
        rig.Facade.StartLevel();
        rig.KillGuards();
        rig.KillPlayer();
        rig.FinishFight(playerDead: true);
        // A fight subscription surviving from the first level would add a third entry here.
        Assert.Equal([false, false], rig.LevelFinished);
    }

    [Fact]
    public void ASecondGenerationAskedWhileTheMapIsBuildingSpawnsTheCharactersAndWiresTheLevelOnce()
    {
        using var rig = new LevelRig(savedLevel: 2);
        // Goes straight to the facade, which leaves the first map unreported when the second
        // request arrives.
        rig.Facade.GenerateLevel(new GenerationInfo("Taviro_Boy", rig.Characters, rig.Wallet));
        rig.Generate(); // asked again before the first map was reported built
        // Two requests, yet one set of characters: a continuation run for both would spawn them
        // twice and report the level twice.
        Assert.Single(rig.Journal, e => e.StartsWith("roster.GenerateCharacters"));
        Assert.Equal(1, rig.Generated);

        rig.Facade.StartLevel();
        rig.KillGuards();
        rig.KillPlayer();
        rig.FinishFight(playerDead: true);
        Assert.Equal([false], rig.LevelFinished);
    }

    [Fact]
    public void ALevelsCoinTrackerIsLetGoWhenTheNextLevelIsGenerated()
    {
        using var rig = new LevelRig(savedLevel: 2);
        // Only a weak reference is kept, so the tracker can be collected once the facade, the hub
        // and the wallet have dropped it.
        var first = PlayAndLose(rig);
        PlayAndLose(rig);
        rig.Generate();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection takes objects that were waiting for their finalizers during the
        // first.
        GC.Collect();
        Assert.False(first.IsAlive, "a lost level's coin tracker still listens to the hub or the wallet");
    }

    /// <summary>
    /// Kept out of line so that no stack slot of the calling test holds the tracker and keeps it
    /// alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference PlayAndLose(LevelRig rig)
    {
        rig.Generate();
        rig.Facade.StartLevel();
        rig.KillGuards();
        rig.KillPlayer();
        rig.FinishFight(playerDead: true);
        // Read by reflection because the field is private. Renaming it breaks this lookup at run
        // time, not at compile time.
        var tracker = typeof(LevelFacade).GetField("_levelRewardController", BindingFlags.Instance | BindingFlags.NonPublic)!;
        return new WeakReference(tracker.GetValue(rig.Facade));
    }

    [Fact]
    public void ANewGenerationEndsTheWinJumpWhereItIs()
    {
        using var rig = new LevelRig(savedLevel: 2);
        rig.Generate();
        rig.Facade.StartLevel();
        rig.KillGuards();
        rig.ReachExit();
        // Held in a local so that this player's position can still be read after the next
        // generation.
        var player = rig.Player;
        player.HandlePathFinished();
        rig.S.Step(10);
        var midJump = player.Transform.LocalPosition;
        rig.Generate();
        // A jump still running would carry the player on during these frames.
        rig.S.Step(10);
        Assert.Equal(midJump, player.Transform.LocalPosition);
    }

    [Fact]
    public void ARestartPutsTheSameMapBack()
    {
        using var rig = new LevelRig(savedLevel: 2);
        rig.Generate();
        rig.Facade.StartLevel();
        rig.Journal.Clear();
        rig.Facade.ResetLevel();
        Assert.Equal(["roster.ResetCharacters", "camera.HandleLevelReset", "map.ResetMap"], rig.Journal);
        // Still the one configuration from the first generation: a restart asks for no new map.
        Assert.Single(rig.Map.Configs);
    }

    [Fact]
    public void TheLevelPlaysTheGameMusicOnItsFirstFrame()
    {
        using var rig = new LevelRig();
        // No level has been generated, so the music does not depend on one.
        rig.S.Step();
        Assert.True(rig.S.Audio.IsPlaying("GameMusic"));
    }

    /// <summary>
    /// A loss restores the balance noted at the start, whichever way it moved: 100 - 20 = 80 goes
    /// back to 100. In the last script 100 + 30 - 20 = 110 is noted at the restart, and 110 + 10 =
    /// 120 falls back to 110.
    /// </summary>
    public static TheoryData<string, string> CoinScripts => new()
    {
        // script (the wallet starts at 100), then the balance and the balance without the level's coins
        { "start gain30 lose", "100 100" },
        { "start spend20 lose", "100 100" },
        { "start gain30 win", "130 130" },
        { "start gain30", "130 100" },
        { "start gain30 lose restart gain10 lose", "100 100" },
        // A death outside a fight result keeps the coins; the restart counts from the balance it finds.
        { "start gain30 die fee20 restart", "110 110" },
        { "start gain30 die fee20 restart gain10 lose", "110 110" },
    };

    [Theory]
    [MemberData(nameof(CoinScripts))]
    public void TheLevelsCoinsAreKeptOnAWinAndTakenBackOnALoss(string script, string expected)
    {
        using var rig = new LevelRig(savedLevel: 2, coins: 100f);
        rig.Generate();
        // Before the start nothing has been earned, so this equals the wallet's balance.
        Assert.Equal(100f, rig.Facade.GetUncompletedLevelReward());
        foreach (var step in script.Split(' '))
        {
            switch (step)
            {
                case "start": rig.Facade.StartLevel(); break;
                case "gain30": rig.Wallet.AddReward(30f); break;
                case "gain10": rig.Wallet.AddReward(10f); break;
                case "spend20": Assert.True(rig.Wallet.TryPurchase(20f)); break;
                case "fee20": Assert.True(rig.Wallet.TryPurchase(20f)); break;
                case "lose": rig.KillGuards(); rig.KillPlayer(); rig.FinishFight(playerDead: true); break;
                // Unlike lose, the guards stay alive, so the fight gives no result and the coins
                // are not taken back.
                case "die": rig.KillPlayer(); rig.FinishFight(playerDead: true); break;
                case "win": rig.KillGuards(); rig.ReachExit(); break;
                case "restart": rig.Facade.ResetLevel(); rig.Facade.StartLevel(); break;
                // A misspelt step fails the test instead of being skipped.
                default: throw new ArgumentOutOfRangeException(nameof(script), step);
            }
        }
        Assert.Equal(expected, $"{rig.Wallet._numReward.Value} {rig.Facade.GetUncompletedLevelReward()}");
    }
}
