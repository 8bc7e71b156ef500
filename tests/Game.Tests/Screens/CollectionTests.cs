/*
 * Checks how swipes page through the item collection, how a full page grants its reward and how
 * the item screen hands over to the collection. CollectionRig, at the bottom, builds three hidden
 * items, ten pages and the item screen on top of ItemsRig. A test typically collects pieces
 * through NewPartCollected, opens the collection or the item screen, and then reads the result
 * from the UI, from Saved(), which words the differences from the rig's starting values, or from
 * Continued, which counts calls of the callback given to Screen.Show. The animated hand-over only
 * advances when the test steps the scene.
 */
using System.Numerics;
using Controllers;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Tests.HandMade;
using View;

namespace Game.Tests.Screens;

public class CollectionTests
{
    [Theory]
    [InlineData(0f, 34f, "Up")]
    [InlineData(0f, -34f, "Down")]
    [InlineData(34f, 10f, "Right")]
    [InlineData(-34f, -10f, "Left")]
    [InlineData(0f, 33f, null)] // not above the threshold
    [InlineData(50f, 50f, null)] // exactly diagonal
    public void ASwipeFollowsTheLongerAxisBeyondThirtyThreePixels(float dx, float dy, string? expected)
    {
        // SwipeOf returns null when there is no swipe, and the null passes through to match the
        // expected null. Otherwise the type name without "Swipe" is the direction: (34, 10) is
        // longer along x and 34 is above 33, so a RightSwipe gives "Right".
        var swipe = SwipeDetector.SwipeOf(new Vector2(dx, dy), 33f);
        Assert.Equal(expected, swipe?.GetType().Name.Replace("Swipe", ""));
    }

    [Fact]
    public void OneLongDragRaisesASwipeForEachThresholdOfTravel()
    {
        // Travel is measured from fingerUp, which starts at zero and moves up to the finger only
        // when a swipe is raised. At 20 the travel is too short, at 40 it is enough, at 60 it is
        // only 20 again, and at 80 it is 40 once more. Without that move, 60 would raise a third
        // swipe.
        var detector = new SceneObject("Swipes").AddComponent<SwipeDetector>();
        var raised = new List<Swipe>();
        detector.OnSwipe += raised.Add;
        foreach (var y in new[] { 20f, 40f, 60f, 80f })
        {
            detector.fingerDown = new Vector2(0f, y);
            detector.CheckSwipe();
        }
        Assert.Equal(2, raised.Count); // at 40 and at 80
        Assert.All(raised, s => Assert.Equal(new Vector2Int(0, 1), s._direction));
        Assert.Equal(new Vector2(0f, 80f), detector.fingerUp);
    }

    [Fact]
    public void SwipesPageThroughTheTenGroupPagesAndStopAtBothEnds()
    {
        using var rig = new CollectionRig();
        var mover = rig.Mover;
        // A swipe back on the first page changes nothing, so no page gets selected either.
        mover.HandlSwipe(new DownSwipe());
        Assert.Equal(0, mover.index);
        Assert.Null(rig.Scroller.selected);
        // Twelve swipes are three more than the nine steps from page 0 to page 9, so the index has
        // to stop at the last page.
        for (var i = 0; i < 12; i++) mover.HandlSwipe(new UpSwipe());
        Assert.Equal(9, mover.index);
        Assert.Same(rig.Collection.allGroups[9].SceneObject, rig.Scroller.selected);
        // A sideways swipe does not page: the index drops from 9 to 8 through the down swipe
        // alone.
        mover.HandlSwipe(new LeftSwipe());
        mover.HandlSwipe(new DownSwipe());
        Assert.Equal(8, mover.index);
        Assert.Equal(1.75f, rig.Scroller.scrollSpeed);
    }

    /// <summary>
    /// The expected offset is worked out from the sizes: 500 of content less 100 of viewport leaves
    /// a range of 400, 25 is half the entry and 100 its distance down the content, so (400 + 25 -
    /// 100) / 400 = 0.8125. A null result means there is nothing to scroll.
    /// </summary>
    [Fact]
    public void AutoScrollingScrollsToAnEntryOutOfSightAndNeverDividesByAnEmptyRange()
    {
        // Viewport 100 over content 500 at the top; an entry of 50 below the view.
        Assert.Equal((400f + 25f - 100f) / 400f, AutoScrollManager.TargetOffset(100f, 500f, 0f, 50f, 0f, -100f));
        Assert.Null(AutoScrollManager.TargetOffset(100f, 500f, 0f, 50f, 0f, -440f)); // in sight
        // The range is 100 - 100 = 0 here and 60 - 100 = -40 in the next case; both must give null
        // before the division by the range.
        Assert.Null(AutoScrollManager.TargetOffset(100f, 100f, 0.5f, 50f, 0f, -90f)); // content as tall as the view
        Assert.Null(AutoScrollManager.TargetOffset(100f, 60f, 0.5f, 50f, 0f, -90f));
    }

    /// <summary>
    /// The text is what Saved() reports against the rig's starting values: 100 coins, 3 bombs, 2
    /// mines, a grenade range of 2 and 100 health. "coins 130" is therefore a gain of 30 and "mines
    /// 6" a gain of 4. "switch 0" means that the key was written with the value 0, and an empty
    /// text that none of the watched values moved.
    /// </summary>
    public static TheoryData<ItemGroup, string> Rewards => new()
    {
        { ItemGroup.G1, "coins 130" },
        { ItemGroup.G2, "bombs 8" },
        { ItemGroup.G5, "switch 0" },
        { ItemGroup.G6, "" },
        { ItemGroup.G7, "switch 0, mines 6" },
        { ItemGroup.G8, "coins 120" },
        { ItemGroup.G9, "mines 6" },
        { ItemGroup.G11, "grenade 4" },
        { ItemGroup.G4, "health 110" },
        { ItemGroup.G10, "health 110" },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void ACompletePageGrantsItsRewardOnceHoweverOftenTheCollectionOpens(ItemGroup group, string expected)
    {
        // Only the first page belongs to the tested group. The other nine are empty G6 pages,
        // whose group changes nothing that Saved() reports, so they can't blur the result.
        using var rig = new CollectionRig(group);
        rig.CompleteAll();
        // Two openings and a direct Init give the page three chances to pay. For G1 a second grant
        // would show as more than 130 coins.
        rig.Collection.Show();
        rig.Collection.Show();
        rig.Collection.Init();
        Assert.Equal(expected, rig.Saved());
        Assert.Equal("3/3", rig.Collection.allGroups[0].lockInfo!.Value);
    }

    [Theory]
    [InlineData(ItemGroup.G4, "health 110")] // lives in this run's objects: granted again after a relaunch
    [InlineData(ItemGroup.G1, "coins 130")] // saved with the coins: never again
    public void AfterARelaunchOnlyTheRewardsThatLiveInTheRunAreGrantedAgain(ItemGroup group, string expected)
    {
        using var rig = new CollectionRig(group);
        rig.CompleteAll();
        rig.Collection.Show();
        // The next launch: the player's template is rebuilt from data and the pages are new objects.
        rig.Template.GetComponent<Damageable>()!._maxHP = 100f;
        // A new page carries nothing over in memory, so only saved state can hold the reward back.
        // The health was just reset to 100, so "health 110" proves a second grant, while the coins
        // were left at 130 and must stay there.
        var page = new SceneObject("Page after relaunch").AddComponent<CollectioGroupUI>();
        page.groupType = group;
        // The new page borrows the old page's entries, whose numbers still match the completed
        // items, so it counts as complete at once.
        page.itemsPreview = rig.Collection.allGroups[0].itemsPreview;
        page.Init();
        Assert.Equal(expected, rig.Saved());
    }

    [Fact]
    public void APageWithAnItemMissingGrantsNothingAndShowsTheLockedLook()
    {
        using var rig = new CollectionRig(ItemGroup.G1);
        // Two of the three items are completed, which leaves the third entry, views[2], as the
        // locked one.
        rig.Items.Items.allItemsPrefabs[0].NewPartCollected(0, false);
        rig.Items.Items.allItemsPrefabs[1].NewPartCollected(0, false);
        rig.Collection.Show();
        Assert.Equal("", rig.Saved());
        Assert.Equal("2/3", rig.Collection.allGroups[0].lockInfo!.Value);
        var views = rig.Collection.allGroups[0].itemsPreview;
        Assert.Equal(Color.White, views[0].GetComponent<RawImage>()!.Color);
        // A locked entry is tinted with the lock material's base colour, and a completed one is
        // drawn in plain white.
        Assert.Equal(CollectionRig.Lock.BaseColor, views[2].GetComponent<RawImage>()!.Color);
    }

    [Fact]
    public void AFoundFruitIsKeptStraightToTheLoadingScreen()
    {
        using var rig = new CollectionRig(ItemGroup.G1, ItemType.Fruit);
        // The rig gives the requested type to its first item only, and that item is the current
        // one at the start, so this finds the fruit.
        rig.Items.Items.GetCurrentItem()!.NewPartCollected(0, false);
        rig.Screen.Show(rig.Continue);
        Assert.Equal("A Fruit!", rig.Screen.itemName!.Value);
        Assert.True(rig.Screen.fruitTitle!.ActiveSelf);
        Assert.Same(rig.Screen.fruitRays, rig.Screen.rayImage!.Sprite);
        rig.Screen.GetIt();
        // The continuation has run without a single step of the scene: a fruit has no entry to fly
        // to, so nothing is animated.
        Assert.Equal(1, rig.Continued);
        Assert.False(rig.Screen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AFoundItemFliesTheCollectionInAndPulsesItsEntryBeforeMovingOn()
    {
        using var rig = new CollectionRig(ItemGroup.G1);
        rig.Items.Items.GetCurrentItem()!.NewPartCollected(0, false);
        rig.Screen.Show(rig.Continue);
        Assert.Equal("The Stolen Item!", rig.Screen.itemName!.Value);
        Assert.Same(rig.Screen.foundRays, rig.Screen.rayImage!.Sprite);
        Assert.Equal(Color.White, rig.Screen.itemImage!.Color);

        rig.Screen.GetIt();
        // The scroll view is the first child of the collection's root, and it is the part that
        // flies in, starting 666 to the left of its resting place.
        var page = rig.Collection.Transform.GetChild(0).SceneObject.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(-666f, 0f), page.AnchoredPosition);
        Assert.Same(rig.Collection.allGroups[0].SceneObject, rig.Scroller.selected);
        rig.Items.S.Step(10); // 1 s: flown in, still pulsing
        Assert.Equal(Vector2.Zero, page.AnchoredPosition);
        Assert.Equal(0, rig.Continued);
        // Ten steps make one second, so these eleven bring the total to 2.1 s, by which time the
        // pulse has ended and the continuation has run once.
        rig.Items.S.Step(11);
        Assert.Equal(1, rig.Continued);
        Assert.Null(rig.Scroller.selected);
        // The pulse scales the entry, so it has to end at exactly one or the entry would stay
        // enlarged or shrunk.
        Assert.Equal(Vector3.One, rig.Collection.allGroups[0].itemsPreview[0].Transform.LocalScale);
    }

    [Fact]
    public void AMissedItemIsShownLockedAndGivingItUpSkipsItForGood()
    {
        using var rig = new CollectionRig(ItemGroup.G1, ItemType.Fruit);
        // No piece was collected beforehand, and that alone makes Show choose the missed look.
        rig.Screen.Show(rig.Continue);
        Assert.Equal("The Stolen Item!", rig.Screen.itemName!.Value); // even for a fruit
        Assert.True(rig.Screen.FailStyle!.ActiveSelf);
        Assert.Same(rig.Screen.missedRays, rig.Screen.rayImage!.Sprite);
        Assert.Equal(CollectionRig.Lock.BaseColor, rig.Screen.itemImage!.Color);
        rig.Screen.LoseIt();
        // Giving up moves the saved index from 0 to 1, so the hunt goes on with the second item.
        Assert.Equal(1, rig.Items.SavedIndex);
        Assert.Equal(1, rig.Continued);
    }

    [Fact]
    public void RetrySetsTheForceFlagOnlyAfterTheContinuationAndTheReplayHoldsAPiece()
    {
        using var rig = new CollectionRig(ItemGroup.G1);
        // Starts as true so that the check for false also proves that the continuation ran and
        // overwrote it.
        var flagAtContinue = true;
        rig.Screen.Show(() => flagAtContinue = rig.Items.Items.forceHiddenItemGeneration);
        rig.Screen.Retry();
        Assert.False(flagAtContinue);
        Assert.True(rig.Items.Items.forceHiddenItemGeneration);
        // The random roll is fixed at 0 to keep the outcome independent of chance.
        Assert.True(HidenItemsManager.ShouldSpawnPart(2, rig.Items.Items.forceHiddenItemGeneration, () => 0f));
    }

    [Fact]
    public void GettingItFreeShowsTheFoundScreenAndKeepsItWithTheSameContinuation()
    {
        using var rig = new CollectionRig(ItemGroup.G1);
        rig.Screen.Show(rig.Continue);
        Assert.True(rig.Screen.FailStyle!.ActiveSelf);
        rig.Screen.GetThemFree();
        Assert.True(rig.Screen.IsFound);
        Assert.True(rig.Screen.successStyle!.ActiveSelf);
        Assert.True(rig.Items.Items.allItemsPrefabs[0].isUnlocked);
        // Neither GetIt nor Show is called again: the screen moves on by itself with the callback
        // it was given earlier. The 2.5 s leave room for the 2.1 s of flight and pulse.
        rig.Items.S.Step(25);
        Assert.Equal(1, rig.Continued);
    }

    [Fact]
    public void PastTheLastItemTheScreenMovesOnAtOnce()
    {
        using var rig = new CollectionRig(ItemGroup.G1);
        // The index counts from 0, so with three items 3 is the first value past the end.
        rig.Items.S.Preferences.SetInt("CurrentCollectingItem", 3);
        rig.Screen.Show(rig.Continue);
        Assert.Equal(1, rig.Continued);
        Assert.False(rig.Screen.SceneObject.ActiveSelf);
    }
}

/// <summary>
/// The collection screen with ten pages (the first holding three items of one group) in a scroll
/// view with its pager, the item screen, and the coin wallet, over the hunt of <see cref="ItemsRig"/>.
/// </summary>
internal sealed class CollectionRig : IDisposable
{
    /// <summary>
    /// Shared by the pages and the item screen, so a test can recognise the locked look by this one
    /// colour.
    /// </summary>
    public static readonly Material Lock = new(new Color(0.1f, 0.1f, 0.1f, 1f));

    public readonly ItemsRig Items;
    public readonly MyCollection Collection;
    public readonly AutoScrollManager Scroller;
    public readonly ScrollRectSwipesMover Mover;
    public readonly ColectedPartsScreen Screen;
    public int Continued;
    readonly PlayerFacade _template;
    public PlayerFacade Template => _template;

    /// <summary>
    /// Builds the scene in dependency order: the item hunt, the wallet and player template that
    /// rewards change, the collection, then the item screen. The type applies to the first item
    /// only; the group applies to all three.
    /// </summary>
    public CollectionRig(ItemGroup group = ItemGroup.G1, ItemType type = ItemType.Stolen)
    {
        Items = new ItemsRig(2, ("One", 1, group, type), ("Two", 2, group, ItemType.Stolen), ("Three", 3, group, ItemType.Rare));
        var adapter = Items.Adapter;
        var coins = new SceneObject("Coins").AddComponent<RewardUI>();
        // The wallet's 100 coins and the three preferences below are the baseline that Saved()
        // compares with, so a change here needs the same change there. The key
        // "_CanViewSwitchBombUI" is left unset because Saved() looks for its presence.
        coins.Initialize(100f);
        adapter._RewardUI = coins;
        _template = new SceneObject("Player Template").AddComponent<PlayerFacade>();
        _template.SceneObject.AddComponent<Damageable>();
        adapter.PlayerFacadePrefab = _template;
        Items.S.Preferences.SetInt("TimerBomb_playerBombsCount", 3);
        Items.S.Preferences.SetInt("Mine_playerBombsCount", 2);
        Items.S.Preferences.SetFloat("GrenadeBombBomb_Range", 2f);

        var root = new SceneObject("Collection");
        root.AddComponent<RectTransform>();
        Collection = root.AddComponent<MyCollection>();
        var scroll = ScrollRect.Create(root.Transform, new Vector2(1000, 1400));
        Scroller = scroll.SceneObject.AddComponent<AutoScrollManager>();
        scroll.SceneObject.AddComponent<SwipeDetector>();
        Mover = scroll.SceneObject.AddComponent<ScrollRectSwipesMover>();
        Collection._AutoScrollManager = Scroller;
        // Page 0 gets the tested group and three entries. The remaining nine exist to give the
        // pager its full length and hold no entries.
        Collection.allGroups = Enumerable.Range(0, 10).Select(i => Page(scroll.Content!.Transform, i == 0 ? group : ItemGroup.G6, i == 0 ? 3 : 0)).ToArray();
        adapter.myCollection = Collection;

        var screen = new SceneObject("Item Screen");
        Screen = screen.AddComponent<ColectedPartsScreen>();
        Screen.FailStyle = new SceneObject("Missed", screen.Transform);
        Screen.successStyle = new SceneObject("Found", screen.Transform);
        Screen.fruitTitle = new SceneObject("Fruit Title", screen.Transform);
        Screen.itemName = new SceneObject("Headline", screen.Transform).AddComponent<Text>();
        Screen.itemImage = new SceneObject("Picture", screen.Transform).AddComponent<RawImage>();
        Screen.itemImageCopy = new SceneObject("Picture Copy", screen.Transform).AddComponent<RawImage>();
        Screen.itemTXT = new SceneObject("Name", screen.Transform).AddComponent<Text>();
        Screen.itemTXTCopy = new SceneObject("Name Copy", screen.Transform).AddComponent<Text>();
        Screen.rayImage = new SceneObject("Rays", screen.Transform).AddComponent<Image>();
        // The three ray sprites differ, so that an Assert.Same on rayImage tells which look the
        // screen chose.
        Screen.fruitRays = Sprite.Circle;
        Screen.foundRays = Sprite.RoundedRect(4);
        Screen.missedRays = Sprite.Ring(4);
        Screen.lockMaterial = Lock;
        foreach (var item in Items.Items.allItemsPrefabs) item._UIPreview = Sprite.White;
        // Starting comes after the wiring, so that components find their references set, and the
        // one step lets start-up finish before a test acts.
        Items.S.Start();
        Items.S.Step();
    }

    static CollectioGroupUI Page(Transform content, ItemGroup group, int entries)
    {
        var page = new SceneObject("Page " + group, content);
        page.AddComponent<RectTransform>().SizeDelta = new Vector2(1000, 600);
        var ui = page.AddComponent<CollectioGroupUI>();
        ui.groupType = group;
        ui.lockMaterial = Lock;
        ui.lockInfo = new SceneObject("Count", page.Transform).AddComponent<Text>();
        // Entries are numbered from 1 because they find their items by number, and the rig's items
        // are 1, 2 and 3. A count of 0 gives an empty array rather than null.
        ui.itemsPreview = Enumerable.Range(1, entries).Select(id =>
        {
            var entry = new SceneObject("Entry " + id, page.Transform);
            entry.AddComponent<RectTransform>();
            entry.AddComponent<RawImage>();
            var view = entry.AddComponent<CollectionItemView>();
            view.ID = id;
            return view;
        }).ToArray();
        return ui;
    }

    public void Continue() => Continued++;

    /// <summary>
    /// Collects piece 0 of the three items, which is enough to complete them. It does not refresh
    /// the pages: a test still has to call Show or Init.
    /// </summary>
    public void CompleteAll()
    {
        foreach (var item in Items.Items.allItemsPrefabs) item.NewPartCollected(0, false);
    }

    /// <summary>What the rewards change, in words: the values that moved from the rig's start.</summary>
    public string Saved()
    {
        var p = Items.S.Preferences;
        var changes = new List<string>();
        var coins = Items.Adapter._RewardUI!._rewardController!._numReward.Value;
        if (coins != 100f) changes.Add("coins " + coins);
        if (p.GetInt("TimerBomb_playerBombsCount") != 3) changes.Add("bombs " + p.GetInt("TimerBomb_playerBombsCount"));
        // The granted value is itself 0, so comparing numbers could not tell it from a missing
        // key; the presence of the key decides.
        if (p.HasKey("_CanViewSwitchBombUI")) changes.Add("switch " + p.GetInt("_CanViewSwitchBombUI"));
        if (p.GetInt("Mine_playerBombsCount") != 2) changes.Add("mines " + p.GetInt("Mine_playerBombsCount"));
        if (p.GetFloat("GrenadeBombBomb_Range") != 2f) changes.Add("grenade " + p.GetFloat("GrenadeBombBomb_Range"));
        var health = _template.GetComponent<Damageable>()!._maxHP;
        if (health != 100f) changes.Add("health " + health);
        // The parts follow the fixed order of the checks above, so a page with two rewards reads
        // "switch 0, mines 6" and not the reverse.
        return string.Join(", ", changes);
    }

    public void Dispose() => Items.Dispose();
}
