using System.Numerics;
using Controllers;
using Engine.Desktop;
using Engine.Hosting;
using Engine.Scene;
using View;

namespace Game.Bench.World;

/// <summary>
/// A look at the level key: the game opens on level 2, starts it, and stands the player two metres
/// from the key; with --pick the player then steps onto it and the picture is taken while its icon
/// flies into the strip (--after seconds later, 0.3 by default).
/// Usage: key-shot --screenshot PATH [--pick] [--after S]
/// </summary>
public static class KeyShotCommand
{
    public const string Name = "key-shot";

    public static int Run(string[] args)
    {
        string? screenshot = null;
        var pick = false;
        var after = 0.3f;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--screenshot": screenshot = args[++i]; break;
                case "--pick": pick = true; break;
                case "--after": after = float.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
                default:
                    Console.Error.WriteLine($"Unknown option '{args[i]}'.");
                    return DesktopHost.ExitUsage;
            }
        }
        return ShotWindow.Run(savedLevel: 1, keys: 0, screenshot, frames: 5_000, scene =>
        {
            var director = new SceneObject("Key shot").AddComponent<Director>();
            director.Pick = pick;
            director.After = after;
        });
    }

    sealed class Director : Component
    {
        public bool Pick;
        public float After;
        int _step;
        float _at;

        protected override void Update()
        {
            var facade = SceneObject.Scene!.FindFirstObjectOfType<UIFacade>()!;
            var menu = facade.ScreenController?.Screens._mainMenuUI;
            var key = SceneObject.Scene.FindFirstObjectOfType<KeyView>();
            var player = CharactersControllers._userPlayer;
            var now = Engine.Time.Clock.UnscaledTime;
            var map = SceneObject.Scene.FindFirstObjectOfType<Map>()!;
            switch (_step)
            {
                case 0 when menu is { SceneObject.ActiveInHierarchy: true } && key.IsAlive() && player.IsAlive():
                    facade.StartLevel();
                    _step = 1;
                    _at = now + 1f;
                    break;
                case 1 when now >= _at:
                    map.WarpTo(player!.SceneObject, map.GetPosSampledOnNavMesh(key!.Transform.Position + new Vector3(0f, 0f, -2f)));
                    _step = 2;
                    _at = now + 1.5f;
                    break;
                case 2 when now >= _at:
                    if (!Pick) Application.Quit();
                    else map.WarpTo(player!.SceneObject, map.GetPosSampledOnNavMesh(key!.Transform.Position));
                    _step = 3;
                    _at = now + After;
                    break;
                case 3 when now >= _at:
                    Application.Quit();
                    break;
            }
        }
    }
}
