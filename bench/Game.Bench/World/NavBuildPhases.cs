/*
 * Prints the raster size, then three rounds of mean times, running both phases directly on the
 * mesh the world already holds before timing the full rebuild.
 */
using System.Diagnostics;
using Engine.Navigation;

namespace Game.Bench.World;

/// <summary>Times the navigation build of a generated map as a whole and its two costliest phases on their own.</summary>
internal static class NavBuildPhases
{
    const int Repeats = 200;

    public static void Print(WorldBenchScene world)
    {
        // The map must have its navigation mesh by now: the null-forgiving operator checks
        // nothing, so a missing mesh throws on the next line.
        var mesh = world.Surface.NavMeshData!;
        int width = mesh.Width, cells = mesh.Width * mesh.Height;
        Console.WriteLine($"raster {mesh.Width} x {mesh.Height} cells, {mesh.WalkableCellCount} walkable");
        for (var round = 0; round < 3; round++)
        {
            var jumps = Time(() => JumpTable.Compute(mesh.Walkable, width, mesh.Height, mesh.Jumps, mesh.JumpMask, mesh.OpenCells));
            var landmarks = Time(() => mesh.Landmarks.Compute(mesh.Walkable, mesh.Region, width, cells, mesh.Landmarks.Region));
            var whole = Time(world.Surface.BuildNavMesh);
            Console.WriteLine($"whole build {whole:F3} ms: jump table {jumps:F3} ms, landmark sweeps {landmarks:F3} ms");
        }
    }

    /// <summary>
    /// Averages over all repeats, first call included: 200 calls taking 500 ms give 2.5 ms.
    /// </summary>
    static double Time(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < Repeats; i++) action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / Repeats;
    }
}
