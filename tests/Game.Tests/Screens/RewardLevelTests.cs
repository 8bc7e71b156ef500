/*
 * Plays the reward level in two ways. Most tests use Room, which boots the screens, finds the
 * reward room and calls its controller directly, so keys, taps and frames are under the test's
 * control. The others win a level first, on a level rig or on the whole game, and check how the
 * reward level holds back or gives up the win. Time moves only when a test steps frames, so a wait
 * can be measured by counting them. The usual order is activate, draw the rewards, tap, then step
 * until the completion event.
 */
using System.Numerics;
using Controllers;
using Engine;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Time;
using Entities;
using Game.Tests.Core;
using Game.Tests.Levels;
using View;
using Random = Engine.Mathematics.Random;

namespace Game.Tests.Screens;

/// <summary>The reward level on the real reward room: keys, chests, their coins and the end one real second after the last key.</summary>
public class RewardLevelTests
{
    /// <summary>
    /// Must match the step ScreensRig gives its scene, because the tests turn frame counts into
    /// seconds with it.
    /// </summary>
    const float Step = 1f / 30f;

    /// <summary>
    /// The reward room of a booted game. No level is played: tests start the reward level through
    /// Controller with the number of keys they want.
    /// </summary>
    sealed class Room : IDisposable
    {
        public readonly ScreensRig Rig = new(levelToPlay: 3);
        public readonly RewardLevelInstaller Installer;
        public readonly RewardLevelView View;
        /// <summary>
        /// Counts every completion since the room was built, so a test can tell one end from two.
        /// </summary>
        public int Completions;

        public Room()
        {
            Installer = Rig.Facade.GetComponent<RewardLevelInstaller>()!;
            View = Installer._rewardLevelViewModel!.GetComponent<RewardLevelView>()!;
            Controller.OnRewardLevelCompleted += () => Completions++;
        }

        public RewardLevelController Controller => Installer.Controller!;
        public IReadOnlyList<ChestView> Chests => View.TapDetector!.Chests;
        public string Label => View.WorldUI!.ChestsText!.Value;
        public Chest ChestOf(int i) => Chests[i].GetComponent<ChestViewModel>()!._chestController!._chest;
        /// <summary>
        /// The cast throws if a chest holds another kind of reward, so a test cannot add up a wrong
        /// number.
        /// </summary>
        public int Gems(int i) => ((GemsReward)ChestOf(i)._chestReward)._gems;

        /// <summary>A press on the chest as the pointer gives it: only a chest whose collider is on can be pressed.</summary>
        public bool Tap(int i)
        {
            var chest = Chests[i];
            if (!chest.GetComponent<Collider>()!.Enabled) return false;
            chest.GetComponent<TapChestDetector>()!.OnPointerPress(default);
            // True means only that the press was delivered. Without a key left the chest stays
            // closed, so tests check _isOpen as well.
            return true;
        }

        /// <summary>Frames until the completion, at most <paramref name="seconds"/> of real time.</summary>
        public int FramesUntilCompleted(float seconds)
        {
            // Compared with the count at entry, so completions from an earlier reward level are
            // not taken for the new one.
            var before = Completions;
            // Frames count from 1, so the result times Step is the time passed. Dividing by Step
            // can fall just under a whole number (3 seconds gives slightly less than 90), and the
            // + 1 keeps the last frame in range.
            for (var frame = 1; frame <= seconds / Step + 1; frame++)
            {
                Rig.S.Step();
                if (Completions > before) return frame;
            }
            return -1;
        }

        public void Dispose()
        {
            // One test stops the clock, which is reached statically, so normal speed is put back
            // before the rig goes.
            Clock.TimeScale = 1f;
            Rig.Dispose();
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // the wait counts real time: a paused clock does not lengthen it
    public void ThreeKeysOpenThreeOfFiveChestsAndTheLevelEndsOnceARealSecondAfterTheLastKey(float timeScale)
    {
        using var room = new Room();
        Assert.Equal(5, room.Chests.Count);
        room.Rig.S.Step(40); // the count's first 0, delivered at boot, has run its wait to nobody
        Assert.Equal(0, room.Completions);

        Clock.TimeScale = timeScale;
        room.Controller.ActivateRewardLevel(3);
        Assert.Equal("Pick 3 chests", room.Label);
        Assert.Equal(3, room.View.WorldUI!.KeysToUse.Count);

        var labels = new List<string>();
        // Every second chest is opened, so the check below would notice a key spent on a
        // neighbour.
        foreach (var i in new[] { 0, 2, 4 })
        {
            Assert.True(room.Tap(i));
            labels.Add(room.Label);
        }
        Assert.Equal(["Pick 2 chests", "Pick 1 chests", "Pick 0 chests"], labels);
        Assert.Equal([true, false, true, false, true], Enumerable.Range(0, 5).Select(i => room.ChestOf(i)._isOpen.Value));
        Assert.False(room.Tap(0)); // an opened chest's collider is off
        Assert.True(room.Tap(1)); // a closed one takes the press but there is no key left
        Assert.False(room.ChestOf(1)._isOpen.Value);
        Assert.Equal("Pick 0 chests", room.Label);

        // No frame has run since the last key, so the count starts at the key itself. Frame 30
        // gives 1 second and frame 31 about 1.033; both pass, and 1e-4 allows for float rounding.
        var frames = room.FramesUntilCompleted(3f);
        Assert.InRange(frames * Step, 1f - 1e-4f, 1f + Step + 1e-4f);
        // Three more seconds, in which a second completion would show.
        room.Rig.S.Step(90);
        Assert.Equal(1, room.Completions);
    }

    [Fact]
    public void EachOpenedChestPaysItsDrawnCoinsIntoTheWalletAsTheyLand()
    {
        using var room = new Room();
        room.Rig.S.Step();
        var start = room.Rig.Wallet._numReward.Value;
        room.Controller.ActivateRewardLevel(3);
        room.Installer.GenerateNewRandomChestRewards();
        // Read after the draw and before the taps: a later draw would replace the rewards and
        // leave this sum wrong.
        var owed = room.Gems(1) + room.Gems(2) + room.Gems(3);
        room.Tap(1);
        room.Tap(2);
        room.Tap(3);
        Assert.Equal(start, room.Rig.Wallet._numReward.Value); // coin by coin as they land, not at once
        room.Rig.S.Host.RunFor(3f);
        Assert.Equal(start + owed, room.Rig.Wallet._numReward.Value, 3);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(2024)]
    public void ChestRewardsAreDrawnFromTenToFortyBothIncluded(int seed)
    {
        using var room = new Room();
        // Seeded once the room is built, so the sequence starts here whatever the boot has drawn.
        Random.InitState(seed);
        var drawn = new List<int>();
        // 200 rounds of five chests give 1000 draws over 31 possible values, enough for both ends
        // to turn up. An upper bound left out of the draw would fail the check for 40.
        for (var round = 0; round < 200; round++)
        {
            room.Installer.GenerateNewRandomChestRewards();
            drawn.AddRange(Enumerable.Range(0, 5).Select(room.Gems));
        }
        Assert.All(drawn, g => Assert.InRange(g, 10, 40));
        Assert.Contains(10, drawn);
        Assert.Contains(40, drawn);
    }

    [Fact]
    public void ASecondRewardLevelClosesAndRestoresTheChestsOpenedInTheFirstAndShowsFreshKeys()
    {
        using var room = new Room();
        // ToList reads the scales and lids now, while the chests are closed. A lazy query would
        // read them after the taps and compare the chests with themselves.
        var closed = room.Chests.Select(c => (c.Transform.LocalScale, Lid: c.GetComponent<ChestAnimator>()!._openCover!.LocalRotation)).ToList();
        room.Controller.ActivateRewardLevel(3);
        room.Installer.GenerateNewRandomChestRewards();
        var first = Enumerable.Range(0, 5).Select(room.Gems).ToList();
        foreach (var i in new[] { 0, 1, 2 }) room.Tap(i);
        Assert.True(room.FramesUntilCompleted(2f) > 0);
        // Positive means the end came; -1 would mean that two seconds passed without it.
        room.Rig.S.Step(30); // the chests have tipped their lids and shrunk away
        Assert.All(room.Chests.Take(3), c => Assert.Equal(Vector3.Zero, c.Transform.LocalScale));

        room.Controller.ActivateRewardLevel(3);
        room.Installer.GenerateNewRandomChestRewards();
        Assert.Equal("Pick 3 chests", room.Label);
        for (var i = 0; i < 5; i++)
        {
            var chest = room.Chests[i];
            Assert.False(room.ChestOf(i)._isOpen.Value);
            // With the collider still off from the first round, Tap would refuse the chest.
            Assert.True(chest.GetComponent<Collider>()!.Enabled);
            Assert.Equal(closed[i].LocalScale, chest.Transform.LocalScale);
            Assert.Equal(closed[i].Lid, chest.GetComponent<ChestAnimator>()!._openCover!.LocalRotation);
        }
        var icons = room.View.WorldUI!.KeysToUse;
        Assert.Equal(3, icons.Count);
        Assert.All(icons, k => Assert.Equal(Vector3.One, k.Transform.LocalScale));
        // Five even draws out of 31 values repeat in full about once in 28 million times, so equal
        // lists mean the old rewards were kept.
        Assert.NotEqual(first, Enumerable.Range(0, 5).Select(room.Gems).ToList());

        // Chest 0 was opened in the first round and 3 and 4 were not, so both a restored chest and
        // an untouched one have to open.
        foreach (var i in new[] { 0, 3, 4 }) Assert.True(room.Tap(i));
        Assert.True(room.FramesUntilCompleted(2f) > 0);
        Assert.Equal(2, room.Completions);
    }

    [Fact]
    public void ANewRewardLevelDuringTheWaitIsNotCompletedByTheOldWait()
    {
        using var room = new Room();
        // With a single key, the first tap is also the last and starts the wait.
        room.Controller.ActivateRewardLevel(1);
        room.Tap(0);
        room.Rig.S.Step(15); // half way through the wait
        room.Controller.ActivateRewardLevel(3);
        // The old wait had about 15 frames left. Three seconds without an end show that it was
        // dropped, while the new level still has its three keys.
        Assert.Equal(-1, room.FramesUntilCompleted(3f));

        foreach (var i in new[] { 1, 2, 3 }) room.Tap(i);
        Assert.True(room.FramesUntilCompleted(2f) > 0);
        Assert.Equal(1, room.Completions);
    }

    [Fact]
    public void AStalledWindowDuringTheWaitEndsTheLevelOnceWhenFramesComeBack()
    {
        using var room = new Room();
        room.Controller.ActivateRewardLevel(1);
        room.Tap(0);
        // The window loses focus: a few frames arrive each with many seconds of real time behind them.
        var scene = room.Rig.S.Scene;
        // Each frame moves the game by one step but brings 30 seconds of real time, so the first
        // alone outlasts the one-second wait. Calling the scene directly lets the two times
        // differ, and the test then has to end each frame itself.
        for (var i = 0; i < 4; i++)
        {
            scene.RunFrame(Step, 30f);
            scene.EndFrame();
        }
        // Two seconds of normal frames, in which an end repeated by the stalled frames would be
        // counted.
        room.Rig.S.Step(60);
        Assert.Equal(1, room.Completions);
    }

    [Fact]
    public void ARewardLevelWithNoKeyEndsAfterTheWaitInsteadOfHanging()
    {
        using var room = new Room();
        // Lets the wait begun at boot run out, so the end measured below belongs to the level
        // started with 0 keys.
        room.Rig.S.Step(40);
        room.Controller.ActivateRewardLevel(0);
        Assert.Equal("Pick 0 chests", room.Label);
        Assert.Empty(room.View.WorldUI!.KeysToUse);
        // The chest may take the press or refuse it; it just must not open.
        Assert.False(room.Tap(0) && room.ChestOf(0)._isOpen.Value);
        // The wait runs from the activation here, since there is no last key to start it.
        Assert.InRange(room.FramesUntilCompleted(3f) * Step, 1f - 1e-4f, 1f + Step + 1e-4f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALevelResetOrReplacedDuringTheRewardLevelIsNotWonByItsLateEnd(bool replaced)
    {
        using var rig = new LevelRig(savedLevel: 2, keys: 3);
        rig.Generate();
        rig.Facade.StartLevel();
        rig.KillGuards();
        rig.ReachExit();
        // Reaching the exit with three keys starts the reward level instead of reporting the win.
        Assert.True(rig.RewardLevel.IsRunning);

        if (replaced) rig.Generate();
        else rig.Facade.ResetLevel();
        rig.RewardLevel.FinishRewardLevel(); // the wait that was running ends late
        Assert.Empty(rig.LevelFinished);
        Assert.False(rig.RewardLevel.IsRunning);
        // Exactly one entry: leaving the reward level turns its camera off, and the late end must
        // not do it again.
        Assert.Single(rig.Journal, "camera.DeactivateRewardLevelCam");
    }

    /// <summary>
    /// A saved record with three keys; the level won the real way ends in the reward room: the
    /// reward camera turns on, the pointer presses three chests on the screen, their coins land
    /// in the wallet, the level ends a second after the last key and the win panel leads to the
    /// next level with an empty key bag, saved empty.
    /// </summary>
    [Fact]
    public void AWinWithThreeSavedKeysPlaysTheRewardRoomThroughThePointerAndTheNextLevelFollows()
    {
        using var rig = new GameRig(levelToPlay: 4, seed: 5, keys: 3);
        var level = rig.LevelID;
        var installer = rig.Scene.FindFirstObjectOfType<RewardLevelInstaller>()!;
        var view = installer._rewardLevelViewModel!.GetComponent<RewardLevelView>()!;
        var chests = view.TapDetector!.Chests;
        var worldUI = view.WorldUI!.GetComponent<Engine.UI.CanvasGroup>()!;
        Assert.Equal(0f, worldUI.Alpha); // the label shows only with the reward camera

        foreach (var guard in rig.Guards)
        {
            var facade = guard._facadeRef!;
            facade.GetComponent<Damageable>()!.DoDamage(1000f);
            facade.KillPlayer();
        }
        Assert.True(rig.Host.RunUntil(() => rig.CameraView == "RewardLevel", 30f), $"the player walks out and the reward room opens: {rig.CameraView} {string.Join(",", rig.Finished)} {installer.Controller!.IsRunning}");
        // The win is held back until the reward level is over, so nothing has been reported yet.
        Assert.Empty(rig.Finished);
        // The label follows the camera a frame later.
        rig.Host.Step();
        Assert.Equal(1f, worldUI.Alpha);
        Assert.Equal("Pick 3 chests", view.WorldUI!.ChestsText!.Value);

        // Taken before the first press, so the chests' coins are the whole difference at the end.
        var coins = rig.Wallet._numReward.Value;
        var owed = 0;
        var pointer = ColliderPointer.Of(rig.Scene);
        foreach (var i in new[] { 4, 1, 2 })
        {
            var chest = chests[i];
            var box = chest.GetComponent<BoxCollider>()!;
            // Aims at the middle of the chest's box as the camera shows it. The range checks make
            // a chest outside the screen fail here, not later as a press that hit nothing.
            var at = Camera.Main!.WorldToScreenPoint(chest.Transform.Position + box.Center);
            Assert.InRange(at.X, 0f, GameRig.Width);
            Assert.InRange(at.Y, 0f, GameRig.Height);
            owed += ((GemsReward)chest.GetComponent<ChestViewModel>()!._chestController!._chest._chestReward)._gems;
            rig.Input.SetPointer(new Vector2(at.X, at.Y), true);
            // The press and the release each need a frame of their own to be seen as a change.
            rig.Host.Step();
            // Shows that the ray met this chest and not something in front of it.
            Assert.Equal(chest.SceneObject, pointer.LastPressed);
            rig.Input.SetPointer(new Vector2(at.X, at.Y), false);
            rig.Host.Step();
        }
        Assert.Equal("Pick 0 chests", view.WorldUI.ChestsText.Value);
        Assert.Empty(rig.Finished);
        // The last release has already used a frame of the wait, so 1.2 seconds leaves a small
        // margin over the one-second wait.
        Assert.True(rig.Host.RunUntil(() => rig.Finished.Count > 0, 1.2f), "the end a second after the last key");
        Assert.Equal([true], rig.Finished);
        Assert.Equal("Winner", rig.CameraView);
        rig.Host.RunFor(2f);
        Assert.Equal(coins + owed, rig.Wallet._numReward.Value, 3);
        Assert.Equal(0f, worldUI.Alpha);

        rig.CollectWin();
        rig.WaitForLevel();
        Assert.Equal(level + 1, rig.LevelID);
        Assert.Equal(0, rig.Preferences.GetInt(Application.ProductName + "_numKeys"));
        Assert.Equal(3, chests.Count(c => c.GetComponent<ChestViewModel>()!._chestController!._chest._isOpen.Value)); // until the next reward level
        Assert.Empty(rig.Log.Messages(LogLevel.Error));
    }
}
