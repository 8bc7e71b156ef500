/*
 * Opens the game in a shot window and steers it to one of three hidden-item screens. Run turns the
 * options into a look and hands ShotWindow a callback that adds a Director to the scene. The
 * Director polls in Update: it waits for the menu, changes the item state, shows the screen, then
 * quits a second later.
 */
using Controllers;
using Engine.Desktop;
using Engine.Hosting;
using Engine.Scene;
using View;

namespace Game.Bench.Screens;

/// <summary>
/// A look at the hidden-item screens: from the menu, the collection (after the first two items and
/// one letter are found), or with --found the item screen of the watch just found, or with
/// --missed the one of an item missed.
/// Usage: collection-shot --screenshot PATH [--found | --missed]
/// </summary>
public static class CollectionShotCommand
{
    public const string Name = "collection-shot";

    public static int Run(string[] args)
    {
        string? screenshot = null;
        var look = "collection";
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The pre-increment consumes the path, so the loop doesn't take it for an unknown
                // option.
                case "--screenshot": screenshot = args[++i]; break;
                case "--found": look = "found"; break;
                case "--missed": look = "missed"; break;
                default:
                    Console.Error.WriteLine($"Unknown option '{args[i]}'.");
                    return DesktopHost.ExitUsage;
            }
        }
        return Game.Bench.World.ShotWindow.Run(savedLevel: 3, keys: 0, screenshot, frames: 5_000, _ =>
            new SceneObject("Collection shot").AddComponent<Director>().Look = look);
    }

    sealed class Director : Component
    {
        /// <summary>
        /// Assigned after AddComponent has returned, so code that runs while the component is being
        /// added would still see the empty default.
        /// </summary>
        public string Look = "";
        int _step;
        float _at;

        protected override void Update()
        {
            var facade = SceneObject.Scene!.FindFirstObjectOfType<UIFacade>()!;
            var menu = facade.ScreenController?.Screens._mainMenuUI;
            var items = HidenItemsManager.Instance;
            var now = Engine.Time.Clock.UnscaledTime;
            switch (_step)
            {
                // Until the menu is active and the item manager exists no case matches, the step
                // stays 0 and the next frame tries again.
                case 0 when menu is { SceneObject.ActiveInHierarchy: true } && items is not null:
                    if (Look == "missed") items.GetCurrentItem();
                    else
                    {
                        items.GetItemFree();
                        // Makes three items taken for the collection, against one for the found
                        // look.
                        if (Look == "collection") { items.GetItemFree(); items.GetItemFree(); }
                    }
                    if (Look == "collection") facade.ShowMyCollectionsScreen();
                    else
                    {
                        var screen = SceneObject.Scene.FindFirstObjectOfType<ColectedPartsScreen>(includeInactive: true)!;
                        // Cleared after GetCurrentItem and before Show, so the screen opens with
                        // no last collected item.
                        if (Look == "missed") items.lastCollected = null;
                        menu!.Hide();
                        screen.SceneObject.SetActive(true);
                        screen.Show(null);
                    }
                    _step = 1;
                    // Unscaled time, so a changed time scale can't stretch the wait: shown at 2.5
                    // s, it quits on the first frame at or after 3.5 s.
                    _at = now + 1f;
                    break;
                case 1 when now >= _at:
                    Application.Quit();
                    break;
            }
        }
    }
}
