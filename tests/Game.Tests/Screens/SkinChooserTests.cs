/*
 * Plays the skin screen of the booted game through button clicks and checks card states, coins,
 * the worn model, the preview cameras and what is saved. Launch seeds a preferences file in a
 * temporary folder, boots a rig on that file and returns it at the menu, and the small helpers
 * then read the cards and the player from the live scene. The file carries state from one launch
 * to the next, so a relaunch means disposing the first rig and calling Launch with fresh off.
 * xUnit builds a new instance for each test, so no two tests share a folder.
 */
using System.Numerics;
using Controllers;
using Engine.Mathematics;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Core;
using View;

namespace Game.Tests.Screens;

/// <summary>The skin screen on the real content: its cards, purchases, selection, previews and what a relaunch keeps.</summary>
public sealed class SkinChooserTests : IDisposable
{
    const string P = "SilentRooms";
    readonly string _folder = Directory.CreateTempSubdirectory("skins-").FullName;

    string FilePath => Path.Combine(_folder, "preferences.json");

    /// <summary>A player past the tutorial wearing <paramref name="worn"/> and owning <paramref name="owned"/>, booted to the menu.</summary>
    ScreensRig Launch(string worn = "Taviro_Boy", string owned = "[\"Taviro_Boy\"]", float coins = 0f, bool fresh = true)
    {
        // This store only seeds the file. The game gets a second store on the same path, so the
        // values reach it through the disk, and Save has to run before the rig is built.
        var store = new FilePreferenceStore(FilePath);
        // With fresh off nothing is written and worn, owned and coins have no effect: the game
        // starts from whatever the previous launch left in the file.
        if (fresh)
        {
            store.SetInt(P + "_initialLevelID", 3); // level 4: its win leads straight to the next level
            store.SetString(P + "_skinName", worn);
            store.SetString(P + "_skinsUnlocked", owned);
            store.SetFloat(P + "_numCoins", coins);
            store.Save();
        }
        var rig = new ScreensRig(scene: new CoreScene(step: 1f / 30f, preferences: new FilePreferenceStore(FilePath)));
        rig.BootToMenu();
        return rig;
    }

    static SkinChooser Chooser(ScreensRig rig) => rig.Screens._skinChooserUI;
    static SkinUI Card(ScreensRig rig, string skin) => Chooser(rig).Layout!.GetSkinUIBySkinID(skin)!;

    /// <summary>The one button of the card's four that is on.</summary>
    static string State(SkinUI card)
    {
        // ActiveSelf ignores hidden parents, so a card's state can be read while the skin screen
        // is closed. Assert.Single fails when no button is on as well as when two are, and the
        // result is the scene object's name, such as "Watch ad".
        var on = new[] { card._selectedButton, card._selectButton, card._unlockByGemsButton, card._unlockByAdButton }
            .Where(b => b!.SceneObject.ActiveSelf).ToList();
        return Assert.Single(on)!.SceneObject.Name;
    }

    /// <summary>
    /// Reads the skin from the controller on the player's character, not from the preferences, so
    /// it shows what was really put on.
    /// </summary>
    static string Worn(ScreensRig rig) =>
        CharactersControllers._userPlayer!.GetComponentInChildren<CharacterSkinController>()!._currentSkinID;

    static void OpenChooser(ScreensRig rig)
    {
        rig.Click(rig.Screens._mainMenuUI._goToSkinChooserButton!);
        Assert.True(rig.Shown(Chooser(rig)));
    }

    [Fact]
    public void EverySkinHasACardWithItsPriceAndTheButtonOfItsState()
    {
        // Worn but not in the owned list: its card still starts selected.
        using var rig = Launch(worn: "Mira_Girl", owned: "[\"Taviro_Boy\",\"Kobu_Ninja\"]");
        // The rows stand in card order, because both comparisons below are between sequences.
        // Tuples compare by value, so one assertion covers skin, price and state together.
        var expected = new (string Skin, string Price, string State)[]
        {
            ("Taviro_Boy", "0", "Select"),
            ("Mira_Girl", "150", "Selected"),
            ("Kobu_Ninja", "300", "Select"),
            ("Rollo_Knight", "500", "Watch ad"),
            ("Pip_Painter", "800", "Buy"),
        };
        var cards = Chooser(rig).Layout!.Cards;
        Assert.Equal(expected.Select(e => e.Skin), cards.Select(c => c.GetSkinID()));
        Assert.Equal(expected, cards.Select(c => (c.GetSkinID(), c._priceText!.Value, State(c))));
        Assert.Equal("500", Card(rig, "Rollo_Knight")._unlockByGemsText!.Value);
        // Mira_Girl shows as selected above yet is missing here: wearing a skin does not add it to
        // the owned list.
        Assert.Equal(["Taviro_Boy", "Kobu_Ninja"], Chooser(rig).GetSkinsUnlocked());
    }

    [Fact]
    public void BuyingNeedsTheCoinsAndThenWearsTheSkinAtOnceWhileSelectingAnOwnedOneIsFree()
    {
        using var rig = Launch(coins: 250f);
        OpenChooser(rig);
        // Fetched once and kept, so the later checks also show that the same large camera is
        // pointed at another card rather than replaced.
        var large = Chooser(rig).CurrentPreview!.Camera!;
        Assert.Same(Card(rig, "Taviro_Boy").GetCameraTransform(), large.Target);

        rig.Click(Card(rig, "Kobu_Ninja")._unlockByGemsButton!); // 300: too dear, nothing happens
        Assert.Equal(250f, rig.Wallet._numReward.Value, 3);
        Assert.Equal("Buy", State(Card(rig, "Kobu_Ninja")));
        Assert.Equal("Taviro_Boy", Worn(rig));

        rig.Click(Card(rig, "Mira_Girl")._unlockByGemsButton!); // 150
        // 250 - 150 = 100, compared to three decimals. Kobu_Ninja at 300 stays on "Buy".
        Assert.Equal(100f, rig.Wallet._numReward.Value, 3);
        Assert.Equal(("Selected", "Select", "Buy"),
            (State(Card(rig, "Mira_Girl")), State(Card(rig, "Taviro_Boy")), State(Card(rig, "Kobu_Ninja"))));
        Assert.Equal("Mira_Girl", Worn(rig));
        // The skin ID alone could change without the model, so the meshes below the holder are
        // searched for one whose name starts with the new skin.
        var holder = CharactersControllers._userPlayer!.GetComponentInChildren<CharacterSkinController>()!;
        Assert.Contains(holder.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(), r => r.Mesh!.Name.StartsWith("Mira_Girl", StringComparison.Ordinal));
        Assert.Same(Card(rig, "Mira_Girl").GetCameraTransform(), large.Target);
        Assert.Equal(["Taviro_Boy", "Mira_Girl"], Chooser(rig).GetSkinsUnlocked());

        rig.Click(Card(rig, "Taviro_Boy")._selectButton!);
        // Still 100: going back to an owned skin costs nothing.
        Assert.Equal(100f, rig.Wallet._numReward.Value, 3);
        Assert.Equal(("Select", "Selected"), (State(Card(rig, "Mira_Girl")), State(Card(rig, "Taviro_Boy"))));
        Assert.Equal("Taviro_Boy", Worn(rig));
        Assert.Same(Card(rig, "Taviro_Boy").GetCameraTransform(), large.Target);
    }

    [Fact]
    public void TheAdvertSkinIsOwnedAndWornOnceTheAdvertHasBeenWatched()
    {
        using var rig = Launch(coins: 40f);
        OpenChooser(rig);
        var card = Card(rig, "Rollo_Knight");
        Chooser(rig).GetComponentInChildren<ScrollRect>()!.HorizontalNormalizedPosition = 1f; // the row's end is out of view
        rig.Click(card._unlockByAdButton!);
        // The click only starts the advert. Ownership has to wait for frames to run, which the two
        // seconds below provide.
        Assert.False(card.IsUnlocked(), "not before the advert has run");
        rig.S.Host.RunFor(2f);
        Assert.True(card.IsUnlocked());
        Assert.Equal(("Selected", "Select"), (State(card), State(Card(rig, "Taviro_Boy"))));
        Assert.Equal("Rollo_Knight", Worn(rig));
        // The skin is priced at 500 and the player has 40, so an unchanged balance shows that the
        // advert path skips the price.
        Assert.Equal(40f, rig.Wallet._numReward.Value, 3);
    }

    [Fact]
    public void TheModelsStandInARowFarBehindTheLevelFilmedOnlyWhileTheScreenIsShown()
    {
        using var rig = Launch();
        var cards = Chooser(rig).Layout!.Cards;
        // Index 2 is the third card, Kobu_Ninja. Its position and facing are compared by distance
        // with a small tolerance, since exact float equality could fail on rounding.
        var third = cards[2].Previewer!.SkinObject!.Transform;
        Assert.True(Vector3.Distance(new Vector3(10f, 0f, -100f), third.Position) < 1e-4f, third.Position.ToString());
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 0f), third.Forward) < 1e-4f, "turned to face along the row");

        // A local function, so each call reads the cameras afresh: one before opening, one while
        // shown and one after leaving. ActiveInHierarchy is used because a camera also counts as
        // off when a parent is hidden.
        IEnumerable<bool> CamerasOn() => cards.Select(c => c.Previewer!._cam!.SceneObject.ActiveInHierarchy)
            .Append(Chooser(rig).CurrentPreview!.Camera!.SceneObject.ActiveInHierarchy);
        Assert.All(CamerasOn(), Assert.False);
        OpenChooser(rig);
        Assert.All(CamerasOn(), Assert.True);

        // The models idle while shown: the hips bob.
        var hips = third.Find("Hips")!;
        // Ten samples 0.1 s apart cover one second. Comparing the highest with the lowest makes
        // the check independent of where in its cycle the idle starts.
        var heights = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            rig.S.Host.RunFor(0.1f);
            heights.Add(hips.LocalPosition.Y);
        }
        Assert.True(heights.Max() - heights.Min() > 0.005f, string.Join(", ", heights));

        rig.TapKey(Engine.Input.Key.Escape); // the back key leaves as the back button does
        Assert.True(rig.Shown(rig.Screens._mainMenuUI));
        Assert.All(CamerasOn(), Assert.False);
    }

    [Fact]
    public void ABoughtSkinIsStillOwnedAndWornAfterARelaunch()
    {
        // The inner block disposes the first game before the second one opens the same file. The
        // 200 coins cover the price of 150.
        using (var rig = Launch(coins: 200f))
        {
            OpenChooser(rig);
            rig.Click(Card(rig, "Mira_Girl")._unlockByGemsButton!);
            rig.Click(Chooser(rig)._backToMainMenuButton!);
            rig.StartAndWin();
            rig.Click(rig.ButtonNamed("Next Level"));
            // The save starts on level 4, so the win must lead to level 5. Both conditions are
            // polled together because the level and the menu need not be ready on the same frame.
            Assert.True(rig.RunUntil(() => rig.LevelID == 5 && rig.Shown(rig.Screens._mainMenuUI), 10f));
            Assert.Equal("Mira_Girl", Worn(rig));
        }

        using var relaunched = Launch(fresh: false);
        // The stored name and the worn skin are checked separately: a right value on disk does not
        // prove that it was applied to the player.
        Assert.Equal("Mira_Girl", relaunched.S.Preferences.GetString(P + "_skinName"));
        Assert.Equal("Mira_Girl", Worn(relaunched));
        Assert.Equal(("Selected", "Select"), (State(Card(relaunched, "Mira_Girl")), State(Card(relaunched, "Taviro_Boy"))));
        Assert.Contains("Mira_Girl", Chooser(relaunched).GetSkinsUnlocked());
    }

    /// <summary>
    /// The rigs are using locals of the tests, so they are disposed before xUnit calls this and the
    /// folder is deleted last.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
