using System.Diagnostics;

namespace Game.Bench.Startup;

/// <summary>
/// Starts the game for one frame and the bare window of startup-baseline in turn, each as a new
/// process timed from its start to its exit, and prints both medians and their ratio. The game is
/// the given command (the built executable, say); "--frames 1" and a data folder of its own are
/// added to its arguments.
/// Usage: startup-compare [--pairs N] GAME [GAME ARGUMENTS...]
/// </summary>
public static class StartupCompareCommand
{
    public const string Name = "startup-compare";

    public static int Run(string[] args)
    {
        var pairs = 8;
        var at = 0;
        if (args.Length >= 2 && args[0] == "--pairs")
        {
            pairs = int.Parse(args[1]);
            at = 2;
        }
        if (args.Length <= at)
        {
            Console.Error.WriteLine($"Usage: {Name} [--pairs N] GAME [GAME ARGUMENTS...]");
            return 2;
        }

        var dataDir = Path.Combine(Path.GetTempPath(), $"startup-compare-{Environment.ProcessId}");
        var game = new Command(args[at], [.. args[(at + 1)..], "--frames", "1", "--data-dir", dataDir]);
        var baseline = Self(StartupBaselineCommand.Name);
        var gameTimes = new List<double>();
        var baselineTimes = new List<double>();
        try
        {
            Time(game); // the first start fills the disk cache; it isn't counted
            Time(baseline);
            for (var i = 0; i < pairs; i++)
            {
                gameTimes.Add(Time(game));
                baselineTimes.Add(Time(baseline));
                Console.WriteLine($"pair {i + 1}: game {gameTimes[^1]:F0} ms, bare window {baselineTimes[^1]:F0} ms");
            }
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }

        var g = Median(gameTimes);
        var b = Median(baselineTimes);
        Console.WriteLine($"{Name}: {pairs} pairs, medians: game {g:F0} ms, bare window {b:F0} ms, game / bare window {g / b:F2}");
        return 0;
    }

    readonly record struct Command(string File, string[] Arguments);

    /// <summary>This bench again, however it was started (its own executable, or dotnet with its assembly).</summary>
    static Command Self(string command)
    {
        var process = Environment.ProcessPath!;
        return Path.GetFileNameWithoutExtension(process) == "dotnet"
            ? new Command(process, [typeof(StartupCompareCommand).Assembly.Location, command])
            : new Command(process, [command]);
    }

    static double Time(Command command)
    {
        var start = new ProcessStartInfo(command.File, command.Arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{command.File} did not start.");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        var elapsed = clock.Elapsed.TotalMilliseconds;
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{command.File} {string.Join(' ', command.Arguments)} exited with code {process.ExitCode}.");
        return elapsed;
    }

    static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
}
