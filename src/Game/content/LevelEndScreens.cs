/*
 * Builds the win and loss dialog and the rating popup from UiKit pieces, then hands the created
 * buttons, labels and images to the components that run them. LevelFinished puts both outcomes
 * under one LevelFinishedUI, while RateUs routes star and store clicks into one RateUsUI. Nothing
 * here decides when a dialog appears or what a reward is worth; that is left to the components.
 * The coin counter passed to LevelFinished has to be complete first, because its canvas and coin
 * target are read during the build.
 */
using System.Numerics;
using Controllers;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using View;
using static Game.Content.UiKit;

namespace Game.Content;

/// <summary>The level-end panel (win and loss) and the rate-us popup.</summary>
public static class LevelEndScreens
{
    public static LevelFinishedUI LevelFinished(Transform parent, RewardUI counter, UIFacade facade)
    {
        var root = Screen("Level Finished", parent, 30);
        Shade(root.Transform, Dim);
        var end = root.AddComponent<LevelFinishedUI>();

        var win = Panel("Win", root.Transform, new Vector2(880, 1000), new Vector2(0, 40));
        var winUI = win.SceneObject.AddComponent<WinUI>();
        Label(win.Transform, "LEVEL COMPLETE", new Vector2(840, 140), new Vector2(0, 380), 76f, Green);
        winUI.levelID = Label(win.Transform, "", new Vector2(840, 90), new Vector2(0, 280), 52f, Muted, name: "Level Name");
        Coin(win.Transform, 220f, new Vector2(0, 80));
        // Green, so that the coin on it stands out; the coin and the amount are centred as one.
        var next = Button("Next Level", win.Transform, "", new Vector2(480, 150), new Vector2(0, -170), Green);
        // Taking positions as centres, the coin spans -92 to -8 and the label starts at 110 - 100
        // = 10. With the text aligned left, an amount about 82 wide ends at 92, which balances the
        // pair; longer amounts grow to the right only.
        Coin(next.Transform, 84f, new Vector2(-50, 0));
        var nextButton = next.SceneObject.AddComponent<NextLevelButton>();
        nextButton._text = Label(next.Transform, "", new Vector2(200, 150), new Vector2(110, 0), 64f, Ink, name: "Amount");
        nextButton._text.Alignment = TextAnchor.MiddleLeft;
        nextButton._UIFacade = facade;
        var extra = Rect("Extra Coins", win.Transform, new Vector2(480, 120), new Vector2(0, -360));
        extra.SceneObject.AddComponent<CanvasGroup>();
        Button("Watch", extra.Transform, "x3 with an advert", new Vector2(480, 120), Vector2.Zero, Slate, Color.White, 42f);
        extra.SceneObject.AddComponent<ExtraGemsButton>();
        Rect("Progression", win.Transform, new Vector2(800, 40), new Vector2(0, -470)).SceneObject.AddComponent<LevelsProgressionUI>();
        var rewarder = new SceneObject("Coin Rewarder", win.Transform).AddComponent<CoinsRewarder>();
        // The rewarder borrows the counter's canvas and target, so the win panel's coins are tied
        // to the same counter the player sees. Both are copied once here; replacing them on the
        // counter later would not reach the rewarder.
        rewarder._canvas = counter.GetComponent<Canvas>();
        rewarder._destiny = counter._coinTarget;
        // A factory rather than a finished object: a call builds a new 64-unit coin under the
        // parent it is given.
        rewarder._coinTemplate = coinParent => Coin(coinParent, 64f).SceneObject.AddComponent<CoinToCollect>();

        var loss = Panel("Loss", root.Transform, new Vector2(880, 900), new Vector2(0, 40));
        var looseUI = loss.SceneObject.AddComponent<LooseUI>();
        Label(loss.Transform, "CAUGHT!", new Vector2(840, 140), new Vector2(0, 320), 88f, Red);
        looseUI.levelID = Label(loss.Transform, "", new Vector2(840, 90), new Vector2(0, 220), 52f, Muted, name: "Level Name");
        var cont = Button("Continue", loss.Transform, "Continue (advert)", new Vector2(620, 150), new Vector2(0, 20), Green, Ink, 50f);
        var offer = cont.SceneObject.AddComponent<ContinueLevelButton>();
        // Beside the button rather than on it, where it would run into the label.
        offer.seconsTXT = Label(cont.Transform, "", new Vector2(110, 150), new Vector2(372, 0), 44f, Color.White, name: "Seconds");
        // The timer is a template with its own root, not a child of the loss panel, so it is no
        // part of the panel's layout.
        offer.Timer = new Template("Timer");
        offer.Timer.Root.AddComponent<Quell.Utilites.TimeCounter>();
        end._ContinueLevelButton = offer;
        end._resetButton = Button("Restart", loss.Transform, "Restart", new Vector2(620, 150), new Vector2(0, -180));
        Label(loss.Transform, "A restart costs 20 coins when you have them", new Vector2(840, 70), new Vector2(0, -320), 34f, Muted, bold: false);
        // Both panels are centred on (0, 40) and would overlap, so only the win panel starts
        // active. LevelFinishedUI sits on their common root and stays active when either panel is
        // switched off.
        loss.SceneObject.SetActive(false);
        return end;
    }

    /// <summary>
    /// The dismiss button goes back through close with no listener attached, so the caller must
    /// wire it. Star and store clicks are wired here, and their subscriptions are handed to the
    /// RateUsUI through Own.
    /// </summary>
    public static RateUsUI RateUs(Transform parent, string storeAddress, out Button close)
    {
        var root = Screen("Rate Us", parent, 40);
        Shade(root.Transform, Dim);
        var panel = Panel("Panel", root.Transform, new Vector2(880, 760), Vector2.Zero);
        var rate = root.AddComponent<RateUsUI>();
        Label(panel.Transform, "Enjoying the game?", new Vector2(840, 120), new Vector2(0, 260), 64f, Gold);
        Label(panel.Transform, "Tell us with a few stars.", new Vector2(840, 80), new Vector2(0, 170), 42f, Muted, bold: false);
        rate.nonHighlitedStars = Sprite.Ring(10f);
        rate.highlitedStars = Sprite.Circle;
        rate.stars = new Image[5];
        for (var i = 0; i < 5; i++)
        {
            // Centres run -280, -140, 0, 140, 280: a step of 140 with stars 120 wide leaves gaps
            // of 20. Changing the number of stars means changing the array size, the loop bound
            // and the -280 start together.
            var star = Button("Star " + i, panel.Transform, "", new Vector2(120, 120), new Vector2(-280 + 140 * i, 30), Gold);
            // The lambda needs its own copy: a for loop has a single i, so capturing it would make
            // every star report 5 after the loop.
            var index = i;
            rate.Own(star.OnClick.AddListener(() => rate.WhenStarClicked(index)));
            // Stored under the same index the click reports, so stars[index] is the image of the
            // star that was clicked.
            rate.stars[i] = star.GetComponent<Image>()!;
        }
        var store = Button("Rate", panel.Transform, "Rate", new Vector2(340, 130), new Vector2(190, -220));
        rate.Own(store.OnClick.AddListener(rate.OpenStore));
        close = Button("Not Now", panel.Transform, "Not now", new Vector2(340, 130), new Vector2(-190, -220), Slate, Color.White);
        rate._storeAddress = storeAddress;
        return rate;
    }
}
