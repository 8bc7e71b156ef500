using System.Diagnostics;
using Random = Engine.Mathematics.Random;

namespace Game.Bench.World;

/// <summary>
/// Generates the largest map over and over without the benchmark harness, for a profiler to watch,
/// and prints how the times spread and how often the collector ran. Options: --trace prints each
/// generation's time and what the collector did during it; --alloc prints what was allocated, by
/// type (sampled by the runtime every 100 KB); --nav times the navigation build's phases instead.
/// Usage: gen-loop [count] [--trace] [--alloc] [--nav]
/// </summary>
public static class GenerationLoopCommand
{
    public const string Name = "gen-loop";
    const int WarmUp = 5;

    public static int Run(string[] args)
    {
        var trace = args.Contains("--trace");
        var numbers = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
        var count = numbers.Length > 0 ? int.Parse(numbers[0]) : 200;
        Random.InitState(11);
        var world = new WorldBenchScene();
        var config = world.LevelConfig(5, 8);
        for (var i = 0; i < WarmUp; i++) world.Generate(config);
        if (args.Contains("--nav"))
        {
            NavBuildPhases.Print(world);
            return 0;
        }

        using var allocations = args.Contains("--alloc") ? new AllocationSampler() : null;
        var collections = Enumerable.Range(0, 3).Select(GC.CollectionCount).ToArray();
        var pauses = GC.GetTotalPauseDuration();
        var times = new List<double>(count);
        for (var i = 0; i < count; i++)
        {
            var start = Stopwatch.GetTimestamp();
            var pause = GC.GetTotalPauseDuration();
            var frames = Engine.Time.Clock.FrameCount;
            world.Generate(config);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (trace)
            {
                var info = GC.GetGCMemoryInfo(GCKind.Any);
                Console.WriteLine($"{times[^1]:F1} ms, GC {(GC.GetTotalPauseDuration() - pause).TotalMilliseconds:F1} ms, {Engine.Time.Clock.FrameCount - frames} frames; last GC #{info.Index} gen {info.Generation} promoted {info.PromotedBytes / 1024} KB pause {info.PauseDurations[0].TotalMilliseconds:F1} ms heap {info.HeapSizeBytes / 1024} KB, pinned {info.PinnedObjectsCount}, compacted {info.Compacted}, concurrent {info.Concurrent}");
            }
        }
        allocations?.Print(count);
        Console.WriteLine("collections per generation: " + string.Join(", ",
            Enumerable.Range(0, 3).Select(g => $"gen{g} {(GC.CollectionCount(g) - collections[g]) / (double)count:F2}")) +
            $"; pauses {(GC.GetTotalPauseDuration() - pauses).TotalMilliseconds / count:F2} ms per generation");
        times.Sort();
        Console.WriteLine($"{Name}: {count} generations of 5 x 8 rooms: mean {times.Average():F1} ms; " +
                          $"10/25/50/75/90th percentiles {times[count / 10]:F1} / {times[count / 4]:F1} / {times[count / 2]:F1} / {times[count * 3 / 4]:F1} / {times[count * 9 / 10]:F1} ms; " +
                          $"fastest {times[0]:F1} ms, slowest {times[^1]:F1} ms");
        return 0;
    }
}
