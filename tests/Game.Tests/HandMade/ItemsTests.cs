/*
 * Checks the hidden-item hunt: when a piece is placed, on which box, what picking it up saves, and
 * how the hunt moves to the next item. ItemsRig supplies a started scene with boxes and
 * single-piece templates, so one collected piece completes an item. Progress is a saved index into
 * the template list, and that index, not the piece itself, decides which item is current. Fruit
 * items also feed the muscle value and trigger a short slow-motion growth. The last class checks
 * which picture the collected-item panel shows.
 */
using System.Numerics;
using Controllers;
using Engine.Scene;
using Engine.Time;

namespace Game.Tests.HandMade;

public class ItemsTests
{
    /// <summary>
    /// Stolen items only fill the collection, while fruit also adds muscles. The numbers are
    /// matching ids and end up in a saved key.
    /// </summary>
    static readonly (string, int, ItemGroup, ItemType) Ring = ("Ring", 5, ItemGroup.G1, ItemType.Stolen);
    static readonly (string, int, ItemGroup, ItemType) Apple = ("Apple", 7, ItemGroup.G2, ItemType.Fruit);

    /// <summary>
    /// A draw of 0.25 or more places the piece, which gives the three in four. The last row's 0.1
    /// would fail, but forcing overrides it; the draw is still taken.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0.9f, false, 0)] // the tutorial never, and draws nothing
    [InlineData(1, true, 0.9f, false, 0)]
    [InlineData(2, false, 0.25f, true, 1)]
    [InlineData(2, false, 0.2499f, false, 1)]
    [InlineData(5, true, 0.1f, true, 1)]
    public void APieceIsPlacedFromLevelTwoWithChanceThreeInFourOrWhenForced(int level, bool forced, float draw, bool placed, int draws)
    {
        // Counting the calls pins down how many random numbers are used, as an extra draw would
        // shift whatever is drawn next from the same source.
        var taken = 0;
        Assert.Equal(placed, HidenItemsManager.ShouldSpawnPart(level, forced, () => { taken++; return draw; }));
        Assert.Equal(draws, taken);
    }

    [Fact]
    public void APiecePickedUpSavesItsExactKeysCompletesTheItemAndMovesTheHuntOn()
    {
        using var rig = new ItemsRig(2, Ring, Apple);
        rig.Items.allItemsPrefabs[0].NewPartCollected(0, true);

        // The first two keys use the template's object name, "Ring Template"; the third joins the
        // matching id and the display name. Changing either name loses saved progress.
        Assert.Equal(1, rig.S.Preferences.GetInt("PartOfHidenItem_Ring Template_0"));
        Assert.Equal(1, rig.S.Preferences.GetInt("Ring Template_LastIndex"));
        Assert.Equal(1, rig.S.Preferences.GetInt("SilentRooms_5_Ring"));
        Assert.True(rig.Items.allItemsPrefabs[0].isUnlocked);
        Assert.False(rig.Items.allItemsPrefabs[1].isUnlocked);
        // The index moves from 0 to 1, which makes the apple current, while the ring stays on
        // record as the last one collected for the panel.
        Assert.Equal(1, rig.SavedIndex);
        Assert.Same(rig.Items.allItemsPrefabs[1], rig.Items.GetCurrentItem());
        Assert.Same(rig.Items.allItemsPrefabs[0], rig.Items.lastCollected);
        Assert.True(rig.ItemPanel.SceneObject.ActiveSelf, "the in-level panel slides in");
    }

    [Fact]
    public void TouchingAPieceCompletesTheCurrentItemWhateverTemplateThePieceCameFrom()
    {
        using var rig = new ItemsRig(2, Ring, Apple);
        var player = new SceneObject("Player") { Tag = "Player" };
        var guard = new SceneObject("Guard") { Tag = "Enemy" };
        // A piece of the second template touched while the first is current.
        var piece = SceneObject.Instantiate(rig.Items.allItemsPrefabs[1].GetPartByID(0)!).GetComponent<PartOfHidenItem>()!;
        // Only the player's touch counts; the guard's must leave the piece available.
        piece.Touch(guard);
        Assert.False(piece.picked);
        piece.Touch(player);

        // The piece came from the apple, yet the ring is unlocked, because the saved index still
        // points at the ring.
        Assert.True(rig.Items.allItemsPrefabs[0].isUnlocked);
        Assert.False(rig.Items.allItemsPrefabs[1].isUnlocked);
        Assert.True(piece.picked);
    }

    [Fact]
    public void TheLevelStartPutsThePieceAndTheBombOnTwoDifferentBoxes()
    {
        using var rig = new ItemsRig(2, Ring);
        rig.S.Preferences.SetInt("TimerBomb_playerBombsCount", 1); // a bomb has been picked up before
        rig.Items.SpawnNextPart(0);
        var part = rig.Items.nextPart!;
        var box = part.Transform.Parent!;
        Assert.True(rig.Items._IsLevelWithItems);
        // A used box is renamed so that a search for "Box" no longer finds it. This is what keeps
        // the bomb off the piece's box.
        Assert.Equal("B_o_x", box.SceneObject.Name);
        Assert.Equal(box.Position, part.Transform.Position);
        // The piece's template scale is divided out, so it appears at normal size.
        Assert.Equal(Vector3.One, part.Transform.LocalScale); // 2.75 divided by 2.75
        Assert.Contains(part, rig.Level.toDestroy);

        rig.Items.forceHiddenItemGeneration = false;
        // New spawns go to the end of the list, so the old count is the index of the bomb.
        var before = rig.Level.toDestroy.Count;
        rig.Items.WhenLevelFinished(); // no level id: no piece, only the bomb, on the other box
        var bomb = rig.Level.toDestroy[before];
        Assert.Equal(rig.Level.toDestroy.Count, before + 1);
        Assert.NotEqual(box.Position, bomb.Transform.Position);
        // With two boxes and two things placed, both boxes have been renamed.
        Assert.DoesNotContain(rig.Level.toDestroy, o => o.Name.Contains("Box", StringComparison.Ordinal));
    }

    [Fact]
    public void UntilTheFirstBombPickUpTheBombLiesAtTheFixedPointAndWithoutBoxesNoPieceIsPlaced()
    {
        // There are no boxes and no saved bomb count here, so the bomb has to fall back to its
        // fixed place, which is local to the level.
        using var rig = new ItemsRig(0, Ring);
        rig.Items.SpawnNextPart(0);
        Assert.Null(rig.Items.nextPart);
        Assert.False(rig.Items._IsLevelWithItems);

        rig.Items.WhenLevelFinished();
        var bomb = Assert.Single(rig.Level.toDestroy);
        Assert.Equal(new Vector3(-0.35f, -8.13f, 16f), bomb.Transform.LocalPosition);
        Assert.Same(rig.Level.Transform, bomb.Transform.Parent);
    }

    [Fact]
    public void AtTheEndOfTheHuntThereIsNoCurrentItemAndNothingIsPlacedOrCollected()
    {
        using var rig = new ItemsRig(2, Ring);
        // With one template, index 1 is past the end of the list, and that is how a finished hunt
        // is recognised.
        rig.S.Preferences.SetInt("CurrentCollectingItem", 1);
        Assert.Null(rig.Items.GetCurrentItem());
        rig.Items.SpawnNextPart(1);
        rig.Items.GetItemFree();
        Assert.Null(rig.Items.nextPart);
        Assert.False(rig.Items._IsLevelWithItems);
        Assert.Equal(1, rig.SavedIndex);
    }

    /// <summary>
    /// The word comes from the items of one group, sorted by id: A1, B2, C3. Only B has been
    /// collected, so it alone is white and the others stay grey; Z belongs to another group and is
    /// left out.
    /// </summary>
    [Fact]
    public void ALetterShowsItsPageWordInNumberOrderWithTheFoundLettersWhite()
    {
        // Template order differs from number order; the page of another group stays out.
        using var rig = new ItemsRig(2,
            ("B", 2, ItemGroup.G3, ItemType.Stolen), ("A", 1, ItemGroup.G3, ItemType.Stolen),
            ("C", 3, ItemGroup.G3, ItemType.Stolen), ("Z", 0, ItemGroup.G4, ItemType.Stolen));
        rig.Items.allItemsPrefabs[0].NewPartCollected(0, true);
        Assert.Equal("<color=#494949>A</color><color=#FFFFFF>B</color><color=#494949>C</color>", rig.Word.viewTXT!.Value);

        // Cleared so that a banner written by the next pick-up would be noticed.
        rig.Word.viewTXT.Value = "";
        rig.Items.allItemsPrefabs = [ItemsRig.Item("Ring", 9, ItemGroup.G3, ItemType.Stolen)];
        // Collecting B moved the index on, so it is set back to make the new single template
        // current.
        rig.S.Preferences.SetInt("CurrentCollectingItem", 0);
        rig.Items.allItemsPrefabs[0].NewPartCollected(0, true);
        Assert.Equal("", rig.Word.viewTXT.Value); // a name of several characters shows no banner
    }

    /// <summary>
    /// 90 + 10 just reaches the limit, and a value already at 100 stays there. The fruit is
    /// unlocked even when it adds nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(90f, 100f)]
    [InlineData(100f, 100f)]
    public void EachFruitAddsTenMusclesUpToAHundredAndStillCompletes(float saved, float after)
    {
        using var rig = new ItemsRig(2, Apple);
        // Saved after the scene has started, so the manager has to take the value from preferences
        // and not from an earlier copy.
        rig.S.Preferences.SetFloat("SilentRoomsMuslcesValue", saved);
        rig.Items.GetCurrentItem()!.NewPartCollected(0, true);
        Assert.Equal(after, rig.Muscles._CurrentMuslcesValue);
        Assert.True(rig.Items.allItemsPrefabs[0].isUnlocked);
    }

    [Fact]
    public void AFruitSlowsTheGameForItsJumpAndFreesTheJoystickAfter()
    {
        using var rig = new ItemsRig(2, Apple);
        var player = new SceneObject("Player").AddComponent<PlayerFacade>();
        // The fruit finds the player through this static field, so the test has to set its own.
        Controllers.CharactersControllers._userPlayer = player;
        var joystick = rig.S.Add<SlideAnimator>("Joystick stand-in");
        rig.Adapter.floatingJoystick = joystick;
        // The player and the joystick were added after the rig's own start, so the scene is
        // started again for them.
        rig.S.Start();

        rig.Items.GetCurrentItem()!.NewPartCollected(0, true);
        // These hold right after the pick-up, before any frame has run.
        Assert.Equal(0.25f, Clock.TimeScale);
        Assert.False(joystick.Enabled);
        Assert.Equal(new Vector3(1.01f), player.Transform.LocalScale);
        // Twenty frames are enough for the jump to end, after which both the time scale and the
        // joystick must be restored.
        rig.S.Step(20);
        Assert.Equal(1f, Clock.TimeScale);
        Assert.True(joystick.Enabled);
    }

    [Fact]
    public void TheFreeGrantCompletesTheItemAndAddsMusclesWithoutThePanelOrTheGrowth()
    {
        using var rig = new ItemsRig(2, Apple);
        var player = new SceneObject("Player").AddComponent<PlayerFacade>();
        Controllers.CharactersControllers._userPlayer = player;
        rig.S.Start();
        // The grant completes the item and adds muscles like a pick-up, but skips everything the
        // player would see or hear: panel, slow motion, growth and sound.
        rig.Items.GetItemFree();

        Assert.True(rig.Items.allItemsPrefabs[0].isUnlocked);
        Assert.Equal(10f, rig.Muscles._CurrentMuslcesValue);
        Assert.Equal(1, rig.SavedIndex);
        Assert.False(rig.ItemPanel.SceneObject.ActiveSelf);
        Assert.Equal(1f, Clock.TimeScale);
        Assert.Equal(Vector3.One, player.Transform.LocalScale);
        Assert.Empty(rig.S.Audio.Started);
    }
}

/// <summary>
/// Checks that the panel switches between two image slots, so that exactly one of them is active
/// for the last collected item.
/// </summary>
public class CollectedItemPanelTests
{
    /// <summary>The panel shows a picked item's filmed picture where there is one, and its outline where there is none.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePanelShowsTheFilmedPictureOfThePickedItemElseItsOutline(bool filmed)
    {
        using var rig = new ItemsRig(2, ("Ring", 5, ItemGroup.G1, ItemType.Stolen));
        var item = rig.Items.allItemsPrefabs[0];
        item._UIPreview = Engine.UI.Sprite.Circle;
        var texture = new Engine.Rendering.RenderTexture(8, 8, 16);
        // Without this component the scene has no filmed pictures, which is the fallback case.
        if (filmed)
        {
            var pictures = new SceneObject("Pictures").AddComponent<ItemPictures>();
            pictures.Add(item, texture, new SceneObject("Camera").AddComponent<Engine.Rendering.Camera>(), new SceneObject("Model"));
        }
        var holder = new SceneObject("Panel");
        holder.AddComponent<Engine.UI.RectTransform>();
        var panel = holder.AddComponent<CollectedItemGamePlayPanel>();
        panel.TargetImage = new SceneObject("Outline", holder.Transform).AddComponent<Engine.UI.Image>();
        panel.TargetPicture = new SceneObject("Film", holder.Transform).AddComponent<Engine.UI.RawImage>();
        // Set directly, since the panel reads the last collected item and no real pick-up is
        // needed.
        rig.Items.lastCollected = item;

        panel.UpdateMyData();

        Assert.Equal(filmed, panel.TargetPicture.SceneObject.ActiveSelf);
        Assert.Equal(!filmed, panel.TargetImage.SceneObject.ActiveSelf);
        if (filmed) Assert.Same(texture, panel.TargetPicture.Texture);
        else Assert.Same(item._UIPreview, panel.TargetImage.Sprite);
    }
}
