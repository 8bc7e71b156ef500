/*
 * Tests the level keys from placement to pick-up, the bag that counts them, the strip that shows
 * them, and the coin pick-up. Launch boots the game on a level with a saved key count, PlayerBody
 * makes a substitute player, and Touch moves it onto a pick-up for one physics step. The small
 * helpers then read the outcome: Bag for the count, Filled for the slots and Alpha for the strip's
 * visibility. Flights and fades need time, so tests advance the host with RunFor between checks.
 */
using System.Numerics;
using Controllers;
using Engine.Physics;
using Engine.Scene;
using Entities;
using Game.Tests.Core;
using View;
using Random = Engine.Mathematics.Random;

namespace Game.Tests.Screens;

/// <summary>The level keys, the key strip and the coin pick-up, on the game's core and screens.</summary>
public class KeysTests
{
    const string P = "SilentRooms";

    /// <summary>The game opened on a level with a saved key count, past its loading screen.</summary>
    static ScreensRig Launch(int level, int keys = 0)
    {
        // The saved count has to be written before ScreensRig is built, because the bag takes its
        // starting value from it at boot.
        var s = new CoreScene(step: 1f / 30f);
        s.Preferences.SetInt(P + "_numKeys", keys);
        var rig = new ScreensRig(level, s);
        // The tutorial starts on its own; the other levels wait on the menu.
        Assert.True(rig.RunUntil(() => rig.Shown(rig.Screens._mainMenuUI) || rig.Shown(rig.Screens._gameplayUI)), "the level is up");
        return rig;
    }

    static KeysView View(ScreensRig rig) => rig.Facade.GetComponentInChildren<KeysView>()!;
    static KeysBag Bag(ScreensRig rig) => rig.Facade.GetComponentInChildren<KeysViewModel>()!._keysController!._keysBag;
    static Map MapOf(ScreensRig rig) => rig.Core.LevelFacade.Map!;
    static float Alpha(ScreensRig rig) => View(rig).KeysLayout!.Alpha;
    /// <summary>
    /// Copies the slot states into an array, so the result is a snapshot that later changes do not
    /// touch.
    /// </summary>
    static bool[] Filled(ScreensRig rig) => View(rig).KeysLayout!.Slots.Select(s => s.IsObtained).ToArray();

    /// <summary>
    /// Inactive keys are included, so one that was picked up still counts as placed, while keys
    /// already queued for destruction are left out.
    /// </summary>
    static List<KeyView> KeysInLevel(ScreensRig rig) =>
        MapOf(rig).GetComponentsInChildren<KeyView>(includeInactive: true).Where(k => !k.SceneObject.IsPendingDestroy).ToList();

    /// <summary>A stand-in for the player's body: colliders tagged "Player" on a kinematic body, away from everything.</summary>
    static SceneObject PlayerBody(int colliders = 1)
    {
        var body = new SceneObject("Player body") { Tag = "Player" };
        body.Transform.Position = new Vector3(0f, -50f, 0f);
        // A kinematic body is not pulled down by gravity, so it stays exactly where the test puts
        // it.
        body.AddComponent<Rigidbody>().IsKinematic = true;
        for (var i = 0; i < colliders; i++)
        {
            var part = new SceneObject("Part " + i, body.Transform) { Tag = "Player" };
            // Centres 0.05 apart with a radius of 0.3 overlap almost fully, so several colliders
            // reach a pick-up in the same step.
            part.Transform.LocalPosition = new Vector3(0.05f * i, 0f, 0f);
            part.AddComponent<SphereCollider>().Radius = 0.3f;
        }
        return body;
    }

    static void Touch(ScreensRig rig, SceneObject body, Component pickUp)
    {
        // Half a metre above the pick-up, a sphere of radius 0.3 reaches down to 0.2 above its
        // origin. The step that follows is what lets physics report the contact.
        body.Transform.Position = pickUp.Transform.Position + new Vector3(0f, 0.5f, 0f);
        rig.S.Step();
    }

    [Theory]
    [InlineData(5, 3)]
    [InlineData(-2, 0)]
    [InlineData(2, 2)]
    public void TheBagStartsFromTheSavedCountKeptWithinItsSize(int saved, int held)
    {
        var bag = new KeysBag(saved, 3);
        Assert.Equal((held, 3), (bag._numKeys.Value, bag._maxKeys.Value));
        Assert.Equal(held == 3, bag.AreKeysFull());
        // AddKey both reports and changes: from 2 it returns true and the count becomes 3, from 3
        // it returns false and the count stays at 3.
        Assert.Equal(held < 3, bag.AddKey());
        Assert.Equal(Math.Min(held + 1, 3), bag._numKeys.Value);
    }

    [Fact]
    public void AtBootTheStripHasThreeSlotsSetToTheSavedCountAndStaysHidden()
    {
        using var rig = Launch(level: 3, keys: 2);
        Assert.Equal(2, Bag(rig)._numKeys.Value);
        Assert.Equal([true, true, false], Filled(rig));
        Assert.Equal(0f, Alpha(rig));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 1)]
    public void TheTutorialHasNoKeyAndEveryLaterLevelOneAtAKeyHolder(int level, int keys)
    {
        using var rig = Launch(level, keys: 3); // a full bag still gets its key
        var placed = KeysInLevel(rig);
        Assert.Equal(keys, placed.Count);
        if (keys == 0) return;
        var holders = MapOf(rig).GetComponentsInChildren<KeyHolder>().Select(h => h._holdTransform!.Position);
        // The key must stand exactly at the hold point of one of the holders, with no offset.
        Assert.Contains(placed[0].Transform.Position, holders);
        Assert.Same(placed[0], Assert.Single(View(rig).Picker!.WorldKeys));
    }

    [Fact]
    public void WithoutKeyHoldersTheKeyStandsOneAboveARoomThatIsNeitherTheEntranceNorTheExit()
    {
        using var rig = Launch(level: 4);
        var map = MapOf(rig);
        // Destroyed immediately, because a deferred destroy would leave the holders in place when
        // the generation event below looks for them.
        foreach (var holder in map.GetComponentsInChildren<KeyHolder>()) SceneObject.DestroyImmediate(holder.SceneObject);
        var elements = map.ElementsController!;
        var rooms = elements.GetRooms().SelectMany(r => r).ToList();
        const float half = 4.5f; // rooms are nine one-metre tiles square
        var floor = rooms[0].GetRandomPointInsideRoom().Y;
        // The room is picked at random, so thirty fixed seeds try many choices and still give the
        // same run each time.
        for (var seed = 1; seed <= 30; seed++)
        {
            Random.InitState(seed);
            map.EventHandler.TriggerGenerationFinished();
            // Triggering the event again places a new key; Single also checks that keys of earlier
            // rounds are no longer watched.
            var key = View(rig).Picker!.WorldKeys.Single().Transform.Position;
            Assert.Equal(floor + 1f, key.Y, 4);
            // A key belongs to the room whose centre is within 4.5 m of it on both x and z. Single
            // fails if the key stands outside the rooms or on a spot that two rooms claim.
            var room = rooms.Single(r => MathF.Abs(key.X - r.GetRoomCenter().X) <= half && MathF.Abs(key.Z - r.GetRoomCenter().Z) <= half);
            Assert.NotSame(elements.GetEntranceRoom(), room);
            Assert.NotSame(elements.GetExitRoom(), room);
        }
    }

    /// <summary>held before -> held after, the slots during the flight, whether the strip shows.</summary>
    public static TheoryData<int, int, bool[], bool> PickUps => new()
    {
        { 0, 1, [true, false, false], true },
        { 1, 2, [true, true, false], true },
        { 2, 3, [true, true, true], true },
        { 3, 3, [true, true, true], false },
    };

    [Theory]
    [MemberData(nameof(PickUps))]
    public void APickedUpKeyVanishesWithItsSoundAndFliesIntoItsSlotWhileTheStripShows(int before, int after, bool[] slots, bool shows)
    {
        using var rig = Launch(level: 3, keys: before);
        var key = KeysInLevel(rig).Single();
        var body = PlayerBody();
        Touch(rig, body, key);

        Assert.False(key.SceneObject.ActiveSelf, "the key vanishes");
        Assert.Equal(1, rig.S.Audio.CountStarted("pick"));
        Assert.Equal(after, Bag(rig)._numKeys.Value);
        Assert.Equal(slots, Filled(rig));
        Assert.Equal(shows ? 1f : 0f, Alpha(rig));
        // The slot just filled has the index after - 1: going from 1 to 2 keys fills slot 1. With
        // a full bag this is the last slot, which was filled before and must not fly.
        var newest = View(rig).KeysLayout!.Slots[after - 1];
        Assert.Equal(shows, newest.IsFlying);

        rig.S.Host.RunFor(0.55f);
        Assert.Equal(Vector3.Zero, newest._fillImage!.Transform.LocalPosition); // home in half a second
        rig.S.Host.RunFor(0.8f);
        Assert.Equal(shows ? 1f : 0f, Alpha(rig)); // resting in its slot, 1.35 s in
        // This brings the time since the pick-up to 1.6 s, when the strip has hidden again but the
        // slots keep their state.
        rig.S.Host.RunFor(0.25f);
        Assert.Equal(0f, Alpha(rig));
        Assert.Equal(slots, Filled(rig));
    }

    [Fact]
    public void EmptyingTheBagEmptiesEverySlotAndKeepsTheStripHidden()
    {
        using var rig = Launch(level: 3, keys: 3);
        // Spending the keys changes the bag directly, without a pick-up, so the slots follow the
        // count and the strip has no reason to appear.
        rig.Facade.GetComponentInChildren<KeysViewModel>()!._keysController!.UseKeysToEnterRewardLevel();
        Assert.Equal([false, false, false], Filled(rig));
        Assert.Equal(0f, Alpha(rig));
    }

    [Fact]
    public void AKeyTouchedByTwoOfThePlayersCollidersInOneStepCountsOnce()
    {
        using var rig = Launch(level: 3);
        // Two colliders mean two contacts with the same key within one step, before the key's
        // disappearance could prevent the second.
        Touch(rig, PlayerBody(colliders: 2), KeysInLevel(rig).Single());
        Assert.Equal(1, Bag(rig)._numKeys.Value);
        Assert.Equal(1, rig.S.Audio.CountStarted("pick"));
    }

    [Fact]
    public void TwoKeysPickedUpHalfASecondApartBothCountAndTheStripWaitsForTheSecondToLand()
    {
        using var rig = Launch(level: 3);
        var view = View(rig);
        var generator = view.KeyGenerator!;
        var first = KeysInLevel(rig).Single();
        // Three metres away, so that touching the first key does not reach this one too.
        var second = generator.SpawnKeyInLevel(first.Transform.Position + new Vector3(0f, 0f, 3f))[0];
        // Both keys are handed over, so the first stays watched together with the new one.
        view.Picker!.SubscribeToNewKeys([first, second]);
        var body = PlayerBody();

        Touch(rig, body, first);
        rig.S.Host.RunFor(0.5f);
        Touch(rig, body, second);
        Assert.Equal(2, Bag(rig)._numKeys.Value);
        Assert.Equal([true, true, false], Filled(rig));

        // The first pick-up is now 1.7 s old, and a lone key's strip would be hidden by 1.6 s. The
        // second is only 1.2 s old and must hold the strip open.
        rig.S.Host.RunFor(1.2f); // the first has landed, the second still rests
        Assert.Equal(1f, Alpha(rig));
        rig.S.Host.RunFor(0.4f);
        Assert.Equal(0f, Alpha(rig));
    }

    [Fact]
    public void AKeyOfAnEarlierPlacementOrOfALevelBeingTornDownCountsForNothing()
    {
        using var rig = Launch(level: 3);
        var map = MapOf(rig);
        var old = KeysInLevel(rig).Single();
        old.Transform.SetParent(null); // left standing: the next map does not take it away
        // Runs the placement again, after which the picker watches the new key and no longer the
        // old one.
        map.EventHandler.TriggerGenerationFinished();
        var current = View(rig).Picker!.WorldKeys.Single();
        Assert.NotSame(old, current);
        var body = PlayerBody();

        Touch(rig, body, old);
        Assert.False(old.SceneObject.ActiveSelf, "it still vanishes");
        Assert.Equal(1, rig.S.Audio.CountStarted("pick"));
        Assert.Equal(0, Bag(rig)._numKeys.Value);

        // Destroy takes effect only at the end of the frame, so the key can still be touched in
        // the next step. Unlike the old key above, it must not even play the sound.
        SceneObject.Destroy(current.SceneObject); // its level goes at the end of this frame
        Touch(rig, body, current);
        Assert.Equal(0, Bag(rig)._numKeys.Value);
        Assert.Equal(1, rig.S.Audio.CountStarted("pick"));
    }

    [Fact]
    public void ACoinPickUpPaysOneCoinOnceThenFliesAndIsGoneAfterAFifthOfASecond()
    {
        using var rig = Launch(level: 3);
        var template = rig.Core.LevelsManager._moneyTemplate!;
        var coin = SceneObject.Instantiate(template.SceneObject, new Vector3(0f, 0f, -20f), Quaternion.Identity).GetComponent<MoneyView>()!;
        var coins = rig.Wallet._numReward.Value;
        // One step lets the new coin start up before the player reaches it.
        rig.S.Step();

        // Two colliders touch the coin at once, and it must still pay a single coin.
        Touch(rig, PlayerBody(colliders: 2), coin);
        Assert.Equal(coins + 1f, rig.Wallet._numReward.Value);
        Assert.True(coin.SceneObject.ActiveSelf, "on its way");
        rig.S.Host.RunFor(0.2f);
        Assert.False(coin.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(0.3f), coin.Transform.LocalScale);
        // Read again after the flight, because the coin pays at the touch and its arrival must not
        // pay a second time.
        Assert.Equal(coins + 1f, rig.Wallet._numReward.Value);
        Assert.Equal(1, rig.S.Audio.CountStarted("pick"));
    }
}
