/*
 * Builds the level display, the coin counter and the settings panel, each on its own screen, and
 * wires their components by setting fields directly. Settings has to run before Gameplay, which
 * hands the finished panel to the pause button. The layout comes from UiKit helpers, and Switch
 * builds each settings row.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using View;
using static Game.Content.UiKit;

namespace Game.Content;

/// <summary>The in-level display (level label, pause), the coin counter and the settings panel with its three switches.</summary>
public static class PlayScreens
{
    public static GameplayUI Gameplay(Transform parent, SettingsPanel settings, out PauseButton pause)
    {
        var root = Screen("Gameplay", parent, 10);
        var gameplay = root.AddComponent<GameplayUI>();
        // Anchored at the middle: on the menu the label sits at (0, 534) of the same frame.
        var label = Rect("Level Label", root.Transform, new Vector2(520, 110), new Vector2(0, 850));
        var labelBack = label.SceneObject.AddComponent<Image>();
        labelBack.Sprite = Sprite.RoundedRect(55f);
        labelBack.Color = Dim;
        // The backing is only decoration, so it must not catch taps meant for what lies beneath
        // it.
        labelBack.RaycastTarget = false;
        var levelText = Label(label.Transform, "", new Vector2(520, 110), Vector2.Zero, 56f, name: "Level Text");
        label.SceneObject.AddComponent<LevelProgressUI>()._levelIDText = levelText;

        var pauseButton = Button("Pause", Pinned("Pause Corner", root.Transform, new Vector2(1f, 1f), new Vector2(130, 130), new Vector2(-50, -50)).Transform,
            "", new Vector2(130, 130), Vector2.Zero, Dim);
        // The button has no text; two bars 22 wide, centred at -18 and 18, leave a gap of 14 and
        // draw the pause sign.
        foreach (var x in new[] { -18f, 18f })
        {
            var bar = Panel("Bar", pauseButton.Transform, new Vector2(22, 60), new Vector2(x, 0), Color.White, 8f);
            // A tap on a bar has to reach the button behind it.
            bar.RaycastTarget = false;
        }
        pause = pauseButton.SceneObject.AddComponent<PauseButton>();
        pause._settingsPanel = settings;
        gameplay.PuaseButton = pauseButton.SceneObject;
        return gameplay;
    }

    /// <summary>The coin counter at the top left, above the play and the level-end screens.</summary>
    public static RewardUI CoinCounter(Transform parent)
    {
        var root = Screen("Coin Counter", parent, 45);
        var pill = Panel("Counter", Pinned("Counter Corner", root.Transform, new Vector2(0f, 1f), new Vector2(300, 110), new Vector2(50, -60)).Transform,
            new Vector2(300, 110), Vector2.Zero, Dim, 55f);
        pill.RaycastTarget = false;
        // In the 300-wide pill the coin covers x -137 to -53 and the text box -45 to 135, so a
        // larger coin would soon run into the number.
        var coin = Coin(pill.Transform, 84f, new Vector2(-95, 0));
        var text = Label(pill.Transform, "0", new Vector2(180, 110), new Vector2(45, 0), 56f);
        text.Alignment = TextAnchor.MiddleLeft;
        var counter = root.AddComponent<RewardUI>();
        counter._gemsText = text;
        // RewardLevelContent.Build reads this same transform as its installer's gem icon, so it
        // has to be set before that runs.
        counter._coinTarget = coin.Transform;
        return counter;
    }

    public static SettingsPanel Settings(Transform parent, out List<Setting> switches)
    {
        var root = Screen("Settings", parent, 35);
        var settings = root.AddComponent<SettingsPanel>();
        Shade(root.Transform, Dim);
        var panel = Panel("Panel", root.Transform, new Vector2(860, 900), new Vector2(0, 0));
        Label(panel.Transform, "Paused", new Vector2(800, 140), new Vector2(0, 330), 80f, Gold);
        // Rows are 110 high and 140 apart, which leaves 30 between them; a fourth at the same step
        // would overlap the Resume button.
        switches = new List<Setting>
        {
            Switch<MusicSetting>(panel.Transform, "Music", 150f),
            Switch<SoundSetting>(panel.Transform, "Sound", 10f),
            Switch<VibrationsSetting>(panel.Transform, "Vibration", -130f),
        };
        var resume = Button("Resume", panel.Transform, "Resume", new Vector2(440, 140), new Vector2(0, -320));
        settings.Own(resume.OnClick.AddListener(settings.OpenClose));
        // The panel is handed back hidden, with its rows and Resume listener already attached.
        root.SetActive(false);
        return settings;
    }

    /// <summary>
    /// Builds one row, label left and slider right, and puts the setting component T on the row
    /// itself.
    /// </summary>
    static T Switch<T>(Transform panel, string name, float y) where T : Setting, new()
    {
        var row = Rect(name, panel, new Vector2(720, 110), new Vector2(0, y));
        var label = Label(row.Transform, name, new Vector2(420, 110), new Vector2(-150, 0), 54f);
        label.Alignment = TextAnchor.MiddleLeft;
        var slider = Bar("Switch", row.Transform, new Vector2(180, 84), new Vector2(250, 0), Green, knob: true);
        // Stretched over the slider, this child takes the tap for the whole switch, so its zero
        // starting size does not matter.
        var hit = Rect("Hit", slider.Transform, Vector2.Zero);
        hit.Stretch();
        var hitImage = hit.SceneObject.AddComponent<Image>();
        // Zero alpha hides the image while it still gives the button something to be hit on.
        hitImage.Color = new Color(0f, 0f, 0f, 0f);
        var button = hit.SceneObject.AddComponent<Button>();
        button.Transition = SelectionTransition.None;
        var setting = row.SceneObject.AddComponent<T>();
        // These fields are filled only after AddComponent returns, so T cannot use them in its
        // constructor.
        setting._slider = slider;
        setting._button = button;
        return setting;
    }
}
