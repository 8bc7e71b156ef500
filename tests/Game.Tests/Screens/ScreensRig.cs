using System.Numerics;
using Controllers;
using Engine.Input;
using Engine.UI;
using Game.Content;
using Game.Data;
using Game.Tests.Core;
using View;

namespace Game.Tests.Screens;

/// <summary>
/// The game's core and screens on a 540 x 960 screen at 30 frames a second, opened at a chosen
/// level, driven by pointer presses on the real buttons.
/// </summary>
internal sealed class ScreensRig : IDisposable
{
    static readonly Lazy<(GameData Data, WorldDataFiles World)> Files = new(() =>
    {
        var data = GameData.Load(GameDataTests.AssetsDirectory);
        return (data, WorldDataFiles.Load(GameDataTests.AssetsDirectory, data.Map));
    });

    public readonly CoreScene S;
    public readonly GameSceneBuilder.CoreObjects Core;
    public readonly InputState Input;

    /// <param name="levelToPlay">The level the game opens on (the saved record holds the one before); 0 for a first launch.</param>
    public ScreensRig(int levelToPlay = 0, CoreScene? scene = null)
    {
        S = scene ?? new CoreScene(step: 1f / 30f);
        if (levelToPlay > 0) S.Preferences.SetInt("SilentRooms_initialLevelID", levelToPlay - 1);
        var (data, world) = Files.Value;
        var map = WorldContent.AddMap(WorldContent.BuildMapConfig(data.Map, world), WorldContent.AddFog());
        Core = GameSceneBuilder.Build(data, map);
        Input = Engine.Input.Input.Of(S.Scene);
        Input.SetScreenSize(540, 960);
        S.Start();
        S.Step(); // the boot runs on the first frame
    }

    public UIFacade Facade => Core.UIFacade;
    public UIScreens Screens => Facade.ScreenController!.Screens;
    public RewardController Wallet => Facade.Wallet!;
    public int LevelID => Facade.LevelComunicator!.GetLevelID();

    public bool Shown(Engine.Scene.Component panel) => panel.SceneObject.ActiveInHierarchy;

    public bool RunUntil(Func<bool> condition, float seconds = 10f) => S.Host.RunUntil(condition, seconds);

    /// <summary>Presses and releases the pointer at the middle of the button, as a player would.</summary>
    public void Click(Button button)
    {
        S.Step(); // a screen that has just opened is laid out on its first frame
        Assert.True(button.SceneObject.ActiveInHierarchy, button + " is on screen");
        var rect = button.GetComponent<RectTransform>()!.ScreenRect;
        var at = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        Input.SetPointer(at, false);
        S.Step();
        Input.SetPointer(at, true);
        S.Step();
        Input.SetPointer(at, false);
        S.Step();
        // A button's press pulse holds the rest of the UI until it ends.
        Assert.True(RunUntil(() => UiInput.Of(S.Scene).Enabled, 1f));
    }

    public Button ButtonNamed(string name) =>
        Facade.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.SceneObject.Name == name);

    public void TapKey(Key key)
    {
        Input.TapKey(key);
        S.Step();
    }

    /// <summary>Boots to the main menu (a level after the tutorial).</summary>
    public void BootToMenu() => Assert.True(RunUntil(() => Shown(Screens._mainMenuUI)), "the menu follows the loading screen");

    /// <summary>From the menu: taps to start and wins the level, until the win panel has faded in (its advert button too). Gives the coins held before the win.</summary>
    public float StartAndWin()
    {
        Click(Screens._mainMenuUI._tapToStartButton!);
        var coins = Wallet._numReward.Value;
        Facade.HandleLevelFinished(true);
        S.Host.RunFor(3f);
        return coins;
    }

    public void Dispose() => S.Dispose();
}
