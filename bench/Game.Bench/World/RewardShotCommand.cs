using Controllers;
using Engine.Desktop;
using Engine.Scene;
using View;

namespace Game.Bench.World;

/// <summary>
/// A look at the reward room in a real window: the game opens on level 3 with three keys held,
/// starts the level and, a second later, fells every guard, so the player walks out and the win
/// opens the reward room. The window then stays open (for --frames frames) to be tapped by hand
/// or by a script.
/// Usage: reward-shot [--frames N] [--screenshot PATH]
/// </summary>
public static class RewardShotCommand
{
    public const string Name = "reward-shot";

    public static int Run(string[] args)
    {
        string? screenshot = null;
        var frames = 5_000;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--screenshot": screenshot = args[++i]; break;
                case "--frames": frames = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
                default:
                    Console.Error.WriteLine($"Unknown option '{args[i]}'.");
                    return DesktopHost.ExitUsage;
            }
        }
        return ShotWindow.Run(savedLevel: 3, keys: 3, screenshot, frames, _ => new SceneObject("Reward shot").AddComponent<Director>());
    }

    sealed class Director : Component
    {
        int _step;
        float _at;

        protected override void Update()
        {
            var scene = SceneObject.Scene!;
            var facade = scene.FindFirstObjectOfType<UIFacade>()!;
            var menu = facade.ScreenController?.Screens._mainMenuUI;
            var now = Engine.Time.Clock.UnscaledTime;
            switch (_step)
            {
                case 0 when menu is { SceneObject.ActiveInHierarchy: true } && CharactersControllers._userPlayer.IsAlive():
                    facade.StartLevel();
                    _step = 1;
                    _at = now + 1f;
                    break;
                case 1 when now >= _at:
                    var roster = scene.FindFirstObjectOfType<CharactersControllers>()!;
                    foreach (var guard in roster._enemiesAI.ToArray())
                    {
                        var guardFacade = guard._facadeRef!;
                        guardFacade.GetComponent<Damageable>()!.DoDamage(1000f);
                        guardFacade.KillPlayer();
                    }
                    _step = 2;
                    break;
            }
        }
    }
}
