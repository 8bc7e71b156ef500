using BenchmarkDotNet.Running;
using Game.Bench.World;

namespace Game.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        Engine.Hosting.Application.Use(Game.Program.Identity);
        if (args.Length > 0 && args[0] == WorldFpsCommand.Name)
        {
            Environment.ExitCode = WorldFpsCommand.Run(args[1..]);
            return;
        }
        if (args.Length > 0 && args[0] == FpsBaselineCommand.Name)
        {
            Environment.ExitCode = FpsBaselineCommand.Run(args[1..]);
            return;
        }
        if (args.Length > 0 && args[0] == GenerationLoopCommand.Name)
        {
            Environment.ExitCode = GenerationLoopCommand.Run(args[1..]);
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
