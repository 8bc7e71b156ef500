/*
 * Builds the loading screen, main menu, exit confirmation and placeholder panels as object trees,
 * then attaches a component and fills the fields it works through. Creation order matters
 * throughout, since later siblings are drawn over earlier ones: the splash must follow the loading
 * bar, and the menu's buttons must follow its full-window tap area. ExitConfirmation has to run
 * before MainMenu, which takes its result as an argument. Behaviour after the build belongs to the
 * attached components and to callers that receive a button.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using View;
using static Game.Content.UiKit;

namespace Game.Content;

/// <summary>The screens around the play: loading, the main menu with its exit confirmation, and the skins, upgrades, collection and tutorial panels.</summary>
public static class MenuScreens
{
    public static LoadingUI Loading(Transform parent)
    {
        var root = Screen("Loading", parent, 50);
        Shade(root.Transform, Backdrop);
        Label(root.Transform, "SILENT ROOMS", new Vector2(1000, 160), new Vector2(0, 380), 110f, Gold);
        Label(root.Transform, "sneak, strike, escape", new Vector2(1000, 80), new Vector2(0, 270), 44f, Muted, bold: false);
        var progress = Bar("Progress", root.Transform, new Vector2(720, 48), new Vector2(0, -120), Gold);
        Label(root.Transform, "Loading", new Vector2(400, 80), new Vector2(-20, -40), 48f, Engine.Rendering.Color.White);
        // The dots have a label of their own, aligned left from x = 150 - 60 = 90, so adding or
        // removing dots does not shift the word beside them.
        var dots = Label(root.Transform, "", new Vector2(120, 80), new Vector2(150, -40), 48f, Engine.Rendering.Color.White, name: "Dots");
        dots.Alignment = TextAnchor.MiddleLeft;
        // Anchored to the middle of the bottom edge and raised by 60, so the version keeps its
        // distance from that edge when the screen height changes, unlike the centred labels.
        var version = Label(Pinned("Version", root.Transform, new Vector2(0.5f, 0f), new Vector2(600, 80), new Vector2(0, 60)).Transform,
            "", new Vector2(600, 80), Vector2.Zero, 36f, Muted, bold: false);

        // A splash in front that fades away as the bar starts.
        var splash = Rect("Logo", root.Transform, Vector2.Zero);
        splash.Stretch();
        var logo = splash.SceneObject.AddComponent<CanvasGroup>();
        // The splash covers the screen but must not take input, so raycasts are off for the group
        // as well as for its shade and emblem. The group also gives one alpha for fading
        // everything in the splash together.
        logo.BlocksRaycasts = false;
        Shade(splash.Transform, Backdrop).RaycastTarget = false;
        var emblem = Panel("Emblem", splash.Transform, new Vector2(260, 260), new Vector2(0, 120), Gold, 130f);
        emblem.RaycastTarget = false;
        Label(emblem.Transform, "SR", new Vector2(260, 260), Vector2.Zero, 110f, Ink);

        var loading = root.AddComponent<LoadingUI>();
        loading._progress = progress;
        loading._dotsText = dots;
        loading.logo = logo;
        loading.VersionNumber = version;
        return loading;
    }

    /// <summary>
    /// Takes the finished exit confirmation and only stores the reference; the dialog lives in its
    /// own tree and is not a child of the menu.
    /// </summary>
    public static MainMenuUI MainMenu(Transform parent, SureToCloseUI sureToClose)
    {
        var root = Screen("Main Menu", parent, 20);
        var menu = root.AddComponent<MainMenuUI>();
        // The whole window starts the level; the buttons drawn after it sit on top of it.
        var tap = Rect("Tap To Start", root.Transform, Vector2.Zero);
        tap.Stretch();
        // The image gives the stretched rectangle a surface that can be hit, and its alpha of
        // 0x66, about 40%, leaves the level visible behind the menu.
        var tapImage = tap.SceneObject.AddComponent<Image>();
        tapImage.Color = Engine.Rendering.Color.FromHex("#10151D66");
        menu._tapToStartButton = tap.SceneObject.AddComponent<Button>();
        // The button is as large as the window, so a hover or press tint would flash across the
        // whole screen.
        menu._tapToStartButton.Transition = SelectionTransition.None;

        Label(root.Transform, "SILENT ROOMS", new Vector2(1000, 160), new Vector2(0, 700), 110f, Gold);
        var hint = Panel("Hint", root.Transform, new Vector2(560, 120), new Vector2(0, -620), Dim, 60f);
        // The hint lies over the tap area; with its raycasts off, a tap on the panel itself
        // reaches the start button behind.
        hint.RaycastTarget = false;
        Label(hint.Transform, "Tap to start", new Vector2(560, 120), Vector2.Zero, 56f);
        // A pinned holder fixes the corner, 60 in and 120 up from the bottom left, and the button
        // fills it exactly at offset zero. To move the button, change the holder.
        menu._goToSkinChooserButton = Button("Skins", Pinned("Skins Corner", root.Transform, new Vector2(0f, 0f), new Vector2(240, 120), new Vector2(60, 120)).Transform,
            "Skins", new Vector2(240, 120), Vector2.Zero, Slate, Engine.Rendering.Color.White, 48f);
        menu._sureToCloseUI = sureToClose;
        return menu;
    }

    /// <summary>The exit confirmation, always listening, with its frame on a canvas above everything.</summary>
    public static SureToCloseUI ExitConfirmation(Transform parent)
    {
        // The component goes on this holder and only the child canvas is hidden. If both shared
        // one object, hiding the frame would deactivate the component too, and it could no longer
        // listen while closed.
        var holder = new SceneObject("Exit Confirmation", parent);
        var root = Screen("Frame", holder.Transform, 95);
        Shade(root.Transform, Dim);
        var panel = Panel("Frame", root.Transform, new Vector2(860, 520), Vector2.Zero);
        Label(panel.Transform, "Leave the game?", new Vector2(800, 120), new Vector2(0, 150), 64f);
        Label(panel.Transform, "Your progress is saved.", new Vector2(800, 80), new Vector2(0, 50), 42f, Muted, bold: false);
        var stay = Button("Stay", panel.Transform, "Stay", new Vector2(340, 130), new Vector2(-190, -140));
        var quit = Button("Quit", panel.Transform, "Quit", new Vector2(340, 130), new Vector2(190, -140), Red, Engine.Rendering.Color.White);
        var sure = holder.AddComponent<SureToCloseUI>();
        sure._frame = root;
        sure.Own(stay.OnClick.AddListener(sure.Close));
        sure.Own(quit.OnClick.AddListener(sure.Exit));
        // Hidden last, once the buttons are wired, so the dialog starts closed while its holder
        // stays active.
        root.SetActive(false);
        return sure;
    }

    /// <summary>A screen still waiting for its content: a title and a way back.</summary>
    public static T Placeholder<T>(string name, Transform parent, string title, out Button back) where T : UIPanel, new()
    {
        // The caller picks T, the panel type placed on the root, and must attach its own listener
        // to back, since none is added here.
        var root = Screen(name, parent, 25);
        Shade(root.Transform, Backdrop);
        Label(root.Transform, title, new Vector2(1000, 160), new Vector2(0, 600), 88f, Gold);
        Label(root.Transform, "Coming soon", new Vector2(1000, 80), new Vector2(0, 480), 44f, Muted, bold: false);
        back = Button("Back", root.Transform, "Back", new Vector2(360, 130), new Vector2(0, -600));
        return root.AddComponent<T>();
    }
}
