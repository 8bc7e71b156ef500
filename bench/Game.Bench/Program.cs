/*
 * Routes the bench executable's command line. Main tries its routes in order and returns after the
 * first match, and what matches none goes to BenchmarkDotNet's switcher over this assembly. A
 * command's return value becomes the process exit code, which startup-compare checks when it
 * starts this same program again as startup-baseline.
 */
using BenchmarkDotNet.Running;
using Game.Bench.Startup;
using Game.Bench.World;

namespace Game.Bench;

public static class Program
{
    // Commands that run outside the benchmark harness (a window, child processes, a profiler's loop).
    static readonly Dictionary<string, Func<string[], int>> Commands = new()
    {
        [WorldFpsCommand.Name] = WorldFpsCommand.Run,
        [FpsBaselineCommand.Name] = FpsBaselineCommand.Run,
        [MenuFpsCommand.Name] = MenuFpsCommand.Run,
        [SkinsFpsCommand.Name] = SkinsFpsCommand.Run,
        [KeyShotCommand.Name] = KeyShotCommand.Run,
        [Screens.CollectionShotCommand.Name] = Screens.CollectionShotCommand.Run,
        [BombShotCommand.Name] = BombShotCommand.Run,
        [RewardShotCommand.Name] = RewardShotCommand.Run,
        [GenerationLoopCommand.Name] = GenerationLoopCommand.Run,
        [FirstLevelCommand.Name] = FirstLevelCommand.Run,
        [StartupCompareCommand.Name] = StartupCompareCommand.Run,
    };

    public static void Main(string[] args)
    {
        // The bare window stands for a program with nothing of the game in it.
        if (args is [StartupBaselineCommand.Name])
        {
            Environment.ExitCode = StartupBaselineCommand.Run();
            return;
        }
        // Set before the remaining routes, so the commands and benchmarks below run with the
        // game's identity, while startup-baseline has already returned without it.
        Engine.Hosting.Application.Use(Game.Program.Identity);
        if (args.Length > 0 && Commands.TryGetValue(args[0], out var command))
        {
            // The handler gets the arguments without its own name: collection-shot --found arrives
            // as just --found.
            Environment.ExitCode = command(args[1..]);
            return;
        }
        if (args.Length > 0 && args[0] == Game.Bench.Characters.CharactersFpsCommand.Name)
        {
            Environment.ExitCode = Game.Bench.Characters.CharactersFpsCommand.Run(args[1..]);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
