using Controllers;
using Engine.Hosting;
using Engine.Scene;
using View;

namespace Game.Content;

/// <summary>
/// Builds every screen under the screens' root (the object holding <see cref="UIFacade"/>, which
/// finds them there) and hands the scene hub the ones it points to. Call it before the scene starts.
/// </summary>
public static class ScreensContent
{
    /// <summary>The game's store page, by its identifier.</summary>
    public const string StorePageFormat = "https://silentrooms.example/store/{0}";

    public static void Build(UIFacade facade, Adapter adapter, LocalSaveManager settings)
    {
        var root = facade.Transform;
        var counter = PlayScreens.CoinCounter(root);
        RewardLevelContent.Build(facade, counter, adapter.cameraController);
        var settingsPanel = PlayScreens.Settings(root, out var switches);
        settings.settings.AddRange(switches);
        var gameplay = PlayScreens.Gameplay(root, settingsPanel, out _);
        var menu = MenuScreens.MainMenu(root, MenuScreens.ExitConfirmation(root));
        var loading = MenuScreens.Loading(root);
        loading._UIFacade = facade;
        var end = LevelEndScreens.LevelFinished(root, counter, facade);
        var rateUs = LevelEndScreens.RateUs(root, string.Format(System.Globalization.CultureInfo.InvariantCulture, StorePageFormat, Application.Identifier), out var notNow);
        rateUs.Own(notNow.OnClick.AddListener(facade.HideRateUs));
        ServicesContent.Build(root, facade, menu._tapToStartButton,
            AdvertSettings.Load(Game.Data.GameData.DefaultAssetsDirectory, Application.HasDataFolder ? Application.DataFolder : null));

        SkinScreens.Build(root);
        var upgrades = BombScreens.Upgrades(root, counter, out var upgradesBack);
        upgrades.Own(upgradesBack.OnClick.AddListener(facade.CloseUppgrades));
        var items = HiddenItemsContent.Build(new SceneObject("Hidden Items"), new Engine.Rendering.Material(Engine.Rendering.Color.White));
        HiddenItemPanels.Build(gameplay, items);
        var collection = CollectionScreens.Collection(root, items, out var collectionBack);
        collection.Own(collectionBack.OnClick.AddListener(facade.CloseCollection));
        var itemScreen = CollectionScreens.ItemScreen(root, facade, out _, out _, out _, out _);
        itemScreen._WinUI = end.GetComponentInChildren<WinUI>(includeInactive: true);
        itemScreen.levelID = gameplay.GetComponentInChildren<LevelProgressUI>(includeInactive: true);
        var next = end.GetComponentInChildren<NextLevelButton>(includeInactive: true);
        if (next is not null) next._ColectedPartsScreen = itemScreen;
        itemScreen.SceneObject.SetActive(false);
        TutorialScreens.Build(root);

        // The screens start active so that each is created with the scene; the boot shows the loading screen alone.
        adapter.gameplayUI = gameplay;
        adapter._RewardUI = counter;
        adapter._LoadingUI = loading;
        adapter.continueLevelButton = end._ContinueLevelButton;
        adapter.myCollection = collection;
        adapter.uppgradeScree = upgrades.SceneObject;
    }
}
