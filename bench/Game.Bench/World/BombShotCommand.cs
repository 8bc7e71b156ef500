/*
 * Opens the game through ShotWindow.Run with a callback that puts a Director carrying the chosen
 * look into the scene. From then on the Director's Update drives the shot frame by frame: it waits
 * for the menu and a living player, starts the level, stages the look and quits. Two fields carry
 * progress between frames, _step for the stage and _at for the earliest unscaled time at which the
 * next one may run.
 */
using System.Numerics;
using Controllers;
using Engine.Desktop;
using Engine.Hosting;
using Engine.Scene;
using View;

namespace Game.Bench.World;

/// <summary>
/// A look at the bombs: the game opens on level 2, starts it, and sets the three bombs down beside
/// the player ("bombs"), lets the timer bomb go off and takes the picture in its blast ("blast"), or
/// opens the upgrades screen ("upgrades").
/// Usage: bomb-shot --screenshot PATH [--look bombs|blast|upgrades]
/// </summary>
public static class BombShotCommand
{
    public const string Name = "bomb-shot";

    public static int Run(string[] args)
    {
        string? screenshot = null;
        var look = "bombs";
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--screenshot": screenshot = args[++i]; break;
                case "--look": look = args[++i]; break;
                default:
                    Console.Error.WriteLine($"Unknown option '{args[i]}'.");
                    return DesktopHost.ExitUsage;
            }
        }
        return ShotWindow.Run(savedLevel: 1, keys: 0, screenshot, frames: 5_000, _ =>
            new SceneObject("Bomb shot").AddComponent<Director>().Look = look);
    }

    sealed class Director : Component
    {
        public string Look = "bombs";
        int _step;
        /// <summary>
        /// Set with each change of _step, so a delay counts from the frame that finished the stage
        /// before.
        /// </summary>
        float _at;

        protected override void Update()
        {
            var scene = SceneObject.Scene!;
            var facade = scene.FindFirstObjectOfType<UIFacade>()!;
            var menu = facade.ScreenController?.Screens._mainMenuUI;
            var player = CharactersControllers._userPlayer;
            var bombs = scene.FindFirstObjectOfType<BombsManager>()!;
            var now = Engine.Time.Clock.UnscaledTime;
            switch (_step)
            {
                // Until both conditions hold no case matches, the frame passes without effect, and
                // the next Update tries again.
                case 0 when menu is { SceneObject.ActiveInHierarchy: true } && player.IsAlive():
                    facade.StartLevel();
                    _step = 1;
                    _at = now + 1f;
                    break;
                case 1 when now >= _at:
                    if (Look == "upgrades")
                    {
                        facade.ShowUppgradesScreen();
                    }
                    else
                    {
                        var at = player!.Transform.Position;
                        // Offsets are taken along the player's own axes, so the arrangement looks
                        // the same whichever way the player faces.
                        var right = player.Transform.Right;
                        var forward = player.Transform.Forward;
                        SceneObject.Instantiate(bombs.timerBomb!.SceneObject, at + right * 0.9f + forward * 0.6f + Vector3.UnitY * 0.3f, Quaternion.Identity);
                        // The blast look gets the timer bomb alone, with no mine or grenade in the
                        // picture.
                        if (Look == "bombs")
                        {
                            var mine = SceneObject.Instantiate(bombs.mines!.SceneObject, at, Quaternion.Identity).GetComponent<MineBomb>()!;
                            mine.DoThroghStyle(at - right * 1f + forward * 0.8f);
                            var grenade = SceneObject.Instantiate(bombs.grenadeBomb!.SceneObject, at + forward * 1.4f + Vector3.UnitY * 0.3f, Quaternion.Identity);
                            // Kinematic, so gravity does not pull the grenade down from its 0.3
                            // above the player's position.
                            grenade.GetComponent<Engine.Physics.Rigidbody>()!.IsKinematic = true;
                        }
                    }
                    _step = 2;
                    // The delay picks the moment shown: 4.08 seconds reaches the timer bomb's
                    // blast, while the other looks need only 1.5.
                    _at = now + (Look == "blast" ? 4.08f : 1.5f);
                    break;
                case 2 when now >= _at:
                    Application.Quit();
                    break;
            }
        }
    }
}
