/*
 * Builds the bomb interface in code and hands each finished piece to the component that runs it.
 * Build first gives the bombs manager and the hidden-items manager their templates, then adds the
 * panels under the play screen and stores them in the fields of GameplayUI and BombsManager.
 * Upgrades makes a separate screen and returns its panel, leaving the back button for the caller
 * to wire. Button listeners are owned by a component of the interface, so they end with it.
 */
using System.Numerics;
using Controllers;
using Entities;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Quell.Utilites;
using View;
using static Game.Content.UiKit;

namespace Game.Content;

/// <summary>
/// The bomb parts of the play screen (the counter panel, the kind switch, the throw button, the
/// slide-in upgrade button and the flying pick-up icon) and the bomb-upgrades screen.
/// </summary>
public static class BombScreens
{
    /// <summary>
    /// The same red as Dynamite in BombTemplates, so that icons and models match; change the two
    /// together.
    /// </summary>
    static readonly Color Tnt = Color.FromHex("#D8433A");

    /// <summary>Adds the bomb HUD to the play screen and the bomb templates to the stock.</summary>
    public static void Build(GameplayUI gameplay, BombsManager bombs, UIFacade facade)
    {
        var templates = BombTemplates.Build();
        bombs.timerBomb = templates.Timer;
        bombs.grenadeBomb = templates.Grenade;
        bombs.mines = templates.Mine;
        // The hidden-items fill lays the pick-up until the first bomb is ever picked up.
        var items = Component.FindFirstObjectOfType<HidenItemsManager>(includeInactive: true);
        // The search also takes an inactive manager, and a scene with none skips this step. The
        // pick-up's root is wrapped in a template, since the field takes that and not the
        // PickableBomb component.
        if (items.IsAlive()) items!.PickableBomb = new Template(templates.PickUp.SceneObject);

        var root = gameplay.Transform;
        // Set before any panel is built, because the icons below take gameplay.timerBomb as their
        // first picture; moved further down, they would start without it.
        gameplay.timerBomb = Sprite.RoundedRect(12f);
        gameplay.grenade = Sprite.Circle;
        gameplay.mine = Sprite.Ring(14f);
        gameplay.tntBox = Sprite.White;

        // The counter: slides in from the left edge for a few seconds after a pick-up.
        var data = Pinned("Bomb Data", root, new Vector2(0f, 0.5f), new Vector2(260, 120), new Vector2(-300, 300));
        Panel("Back", data.Transform, new Vector2(260, 120), Vector2.Zero, Dim, 30f).RaycastTarget = false;
        gameplay.bombInDataPanel = Icon(data.Transform, new Vector2(-60, 0), gameplay.timerBomb);
        gameplay.bombcount = Label(data.Transform, "x0", new Vector2(120, 90), new Vector2(60, 0), 52f, Color.White, name: "Bomb Count");
        // The exit value repeats the x the panel is pinned at, so it starts in its hidden place
        // and slides from -300 to 150.
        gameplay.bombDataUIHolder = Slide(data.SceneObject, SlideAnimator.Axis.X, 150f, -300f);

        // The kind switch: three dots and the kind's name; the throw button sits under it.
        var switchPanel = Pinned("Bomb Switch", root, new Vector2(1f, 0f), new Vector2(300, 230), new Vector2(400, 360));
        Panel("Back", switchPanel.Transform, new Vector2(300, 230), Vector2.Zero, Dim, 30f).RaycastTarget = false;
        gameplay.bombInSwitchPanel = Icon(switchPanel.Transform, new Vector2(0, 45), gameplay.timerBomb);
        var panel = switchPanel.SceneObject.AddComponent<BombSwitchPanel>();
        // Both circles must be set before the loop, which copies them into the dots.
        panel.greenCircle = Sprite.Circle;
        panel.whiteCircle = Sprite.Ring(5f);
        // The dots stand at x = -40, 0 and 40. The first starts green and filled, in step with the
        // "TNT" name and the timer bomb's icon, so the panel agrees with itself before the first
        // switch.
        for (var i = 0; i < 3; i++)
        {
            var dot = Rect("Dot " + i, switchPanel.Transform, new Vector2(26, 26), new Vector2(-40 + 40 * i, -25)).SceneObject.AddComponent<Image>();
            dot.Color = i == 0 ? Green : Color.White;
            dot.Sprite = i == 0 ? panel.greenCircle : panel.whiteCircle;
            panel.dots[i] = dot;
        }
        panel.nameOfBomb = Label(switchPanel.Transform, "TNT", new Vector2(280, 50), new Vector2(0, -75), 40f, Color.White, name: "Bomb Name");
        var next = switchPanel.SceneObject.AddComponent<Button>();
        next.TargetGraphic = gameplay.bombInSwitchPanel;
        // The kind changes first, then the panel is asked to close after 3, so the player has time
        // to see the new choice.
        gameplay.Own(next.OnClick.AddListener(() => { bombs.SwitchBombType(); panel.CloseAfter(3f); }));
        gameplay.bombSwitchUIHolder = Slide(switchPanel.SceneObject, SlideAnimator.Axis.X, -180f, 400f);
        bombs._BombSwitchPanel = panel;

        var open = Button("Open Switch", Pinned("Open Switch Corner", root, new Vector2(1f, 0f), new Vector2(150, 150), new Vector2(-110, 360)).Transform,
            "", new Vector2(150, 150), Vector2.Zero, Dim);
        Icon(open.Transform, Vector2.Zero, Sprite.Ring(14f)).Color = Warning;
        // The holder is tested at each press and not once here, so a press after it is destroyed
        // still reaches the panel without touching a dead object.
        gameplay.Own(open.OnClick.AddListener(() =>
        {
            panel.OnOpenPressed();
            if (gameplay.bombSwitchUIHolder.IsAlive()) gameplay.bombSwitchUIHolder!.Show();
            panel.CloseAfter(3f);
        }));
        // The button itself is switched off and handed over, not the corner that holds it. Whoever
        // shows it must activate this object; the corner stays active throughout.
        open.SceneObject.SetActive(false);
        gameplay.OpenSwitchButton = open.SceneObject;

        var upgradeButton = UpgradeButton(root, facade);
        gameplay._BombUppgradesButtton = upgradeButton;
        gameplay.bombInUppgreadePanel = Icon(upgradeButton.Transform, new Vector2(-100, 0), gameplay.timerBomb);

        var flying = Rect("Collected Bomb", root, new Vector2(90, 90)).SceneObject;
        var flyingImage = flying.AddComponent<Image>();
        flyingImage.Color = Tnt;
        flyingImage.RaycastTarget = false;
        var icon = flying.AddComponent<UIMoveableCollectedIcon>();
        // The target is the icon in the counter panel, so that panel has to be built before this
        // one. The flying icon starts inactive and is handed to the bombs manager to be shown on a
        // pick-up.
        icon._Target = gameplay.bombInDataPanel;
        flying.SetActive(false);
        bombs._UIMoveableCollectedIcon = icon;
    }

    static readonly Color Warning = Color.FromHex("#F2C14E");

    /// <summary>
    /// A bomb picture that takes no pointer hits, so it does not cover the button it lies on. The
    /// image is returned so the caller can keep it for later sprite changes or recolour it, as the
    /// open button does.
    /// </summary>
    static Image Icon(Transform parent, Vector2 at, Sprite? sprite)
    {
        var image = Rect("Bomb Icon", parent, new Vector2(70, 70), at).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = Tnt;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Sets the two end positions and one duration for both ways, but does not move the object.
    /// Each caller must pin it at the exit value itself, as all three do (-300, 400 and 400);
    /// otherwise it would start out of its hidden place.
    /// </summary>
    static SlideAnimator Slide(SceneObject on, SlideAnimator.Axis axis, float enter, float exit)
    {
        var slide = on.AddComponent<SlideAnimator>();
        slide.axisOfMove = axis;
        slide.enteranceValue = enter;
        slide.exitValue = exit;
        slide.timeIN = slide.timeOut = 0.35f;
        return slide;
    }

    /// <summary>
    /// The slide, the countdown and the hint belong to the outer corner object, while the press
    /// comes from the button inside it, so the whole offer moves as one.
    /// </summary>
    static BombUppgradesButtton UpgradeButton(Transform root, UIFacade facade)
    {
        var corner = Pinned("Bomb Upgrades", root, new Vector2(1f, 0.5f), new Vector2(300, 120), new Vector2(400, 100));
        var button = Button("Upgrade", corner.Transform, "", new Vector2(300, 120), Vector2.Zero, Gold);
        Label(button.Transform, "UPGRADE", new Vector2(180, 50), new Vector2(35, 18), 34f, Ink);
        var seconds = Label(button.Transform, "10s", new Vector2(180, 40), new Vector2(35, -26), 30f, Ink, bold: false, name: "Seconds");
        var upgrade = corner.SceneObject.AddComponent<BombUppgradesButtton>();
        upgrade.seconsTXT = seconds;
        upgrade.animator = Slide(corner.SceneObject, SlideAnimator.Axis.X, -170f, 400f);
        // The countdown sits on the root of its own template, not under the sliding corner.
        var counter = new Template("Upgrade Counter");
        upgrade.Timer = counter.Root.AddComponent<TimeCounter>();
        var hint = corner.SceneObject.AddComponent<BombUpggradesTutorials>();
        hint.targetToFocus = corner.Transform;
        // Pressed runs before the screen opens, so the button has dealt with the press by the time
        // the upgrades panel shows.
        upgrade.Own(button.OnClick.AddListener(() =>
        {
            upgrade.Pressed();
            facade.ShowUppgradesScreen();
        }));
        return upgrade;
    }

    /// <summary>The upgrades screen: the kind's level, its price, and an advert offer or a coin offer.</summary>
    public static UpggradesPanel Upgrades(Transform parent, RewardUI wallet, out Button back)
    {
        var root = Screen("Upgrades", parent, 25);
        Shade(root.Transform, Backdrop);
        Label(root.Transform, "Bomb range", new Vector2(1000, 160), new Vector2(0, 560), 88f, Gold);
        var card = Panel("Card", root.Transform, new Vector2(760, 640), new Vector2(0, 40), PanelColor, 40f);
        var ring = Rect("Range", card.Transform, new Vector2(260, 260), new Vector2(0, 140)).SceneObject.AddComponent<Image>();
        ring.Sprite = Sprite.Ring(18f);
        ring.Color = Tnt;
        var level = Label(card.Transform, "Lvl. 1", new Vector2(600, 90), new Vector2(0, -60), 64f, Color.White, name: "Level");

        var advert = Button("Advert Offer", card.Transform, "", new Vector2(520, 130), new Vector2(0, -210), Green);
        Label(advert.Transform, "Watch ad to upgrade", new Vector2(500, 110), Vector2.Zero, 42f, Ink);
        // Both offers have the same size and place, so they overlap fully and only one is meant to
        // show at a time. The panel receives them as style1 (advert) and style2 (coins) to choose
        // between.
        var coins = Button("Coin Offer", card.Transform, "", new Vector2(520, 130), new Vector2(0, -210), Gold);
        Coin(coins.Transform, 70f, new Vector2(-150, 0));
        var price = Label(coins.Transform, "100", new Vector2(300, 110), new Vector2(40, 0), 56f, Ink, name: "Price");

        back = Button("Back", root.Transform, "Back", new Vector2(360, 130), new Vector2(0, -600));
        var panel = root.AddComponent<UpggradesPanel>();
        panel._RewardUI = wallet;
        panel.levelTXT = level;
        panel.uppgradeTXT = price;
        panel.style1 = advert.SceneObject;
        panel.style2 = coins.SceneObject;
        panel.Own(coins.OnClick.AddListener(panel.OnUppgredePressed));
        // The advert offer takes the same step once the advert has been watched.
        panel.Own(advert.OnClick.AddListener(() =>
        {
            // The manager is looked up at the press, and without one the press does nothing. The
            // upgrade method is passed along as a callback, not called here.
            if (MaxManager.Exists) MaxManager.Instance!.ShowRewardedAd(RewardType.GetItemFree, panel.OnUppgredePressed);
        }));
        return panel;
    }
}
