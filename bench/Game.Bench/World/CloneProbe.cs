/*
 * Measures what cloning, destroying and map generation cost in time and memory, printing the
 * results to the console. Run picks one of three measurements from environment variables: by
 * default it times clones of three prefabs and then 20 generations of a 5 x 8 map, while Live
 * compares the heap under a small and a large map and FloorOnly repeats one floor tile's life.
 * Each builds its own WorldBenchScene and generates a map before measuring.
 */
using System.Diagnostics;
using Engine.Scene;

namespace Game.Bench.World;

public static class CloneProbe
{
    public static void Run()
    {
        // Only the variable's presence counts, not its value, and PROBE_FLOOR wins when both are
        // set.
        if (Environment.GetEnvironmentVariable("PROBE_FLOOR") is not null) { FloorOnly(); return; }
        if (Environment.GetEnvironmentVariable("PROBE_LIVE") is not null) { Live(); return; }
        var world = new WorldBenchScene();
        var config = world.LevelConfig(5, 8);
        world.Generate(config);
        var visuals = config._currentVisuals!._RoomsVisualConfig!;
        foreach (var (name, template) in new (string, Component)[] { ("floor", visuals.FloorPrefab!), ("wall", visuals.BasicWallPrefab!), ("room", config._RoomPrefabs![0]) })
        {
            // An unmeasured round of 200 clones first, so that one-time costs such as JIT
            // compilation stay out of the figures.
            var made = new List<SceneObject>();
            for (var i = 0; i < 200; i++) made.Add(SceneObject.Instantiate(template.SceneObject));
            foreach (var m in made) SceneObject.DestroyImmediate(m);
            made.Clear();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            var holder = new SceneObject("holder");
            for (var i = 0; i < 1000; i++)
            {
                var m = SceneObject.Instantiate(template.SceneObject);
                m.Transform.SetParent(holder.Transform, false);
                made.Add(m);
            }
            // Total over 1000 clones, so 2500 microseconds prints as 2.50 each; parenting to the
            // holder and growing the list are included.
            var t1 = Stopwatch.GetElapsedTime(start).TotalMicroseconds / 1000;
            var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / 1000;
            start = Stopwatch.GetTimestamp();
            before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var m in made) SceneObject.Destroy(m);
            // The frame is stepped inside the timing so that destruction work left to it is
            // counted, together with the frame's own cost.
            world.Host.Step();
            var t2 = Stopwatch.GetElapsedTime(start).TotalMicroseconds / 1000;
            var bytes2 = (GC.GetAllocatedBytesForCurrentThread() - before) / 1000;
            Console.WriteLine($"{name}: instantiate {t1:F2} us {bytes} B; destroy {t2:F2} us {bytes2} B");
        }
        using var alloc = new AllocProbe();
        // Baselines to subtract afterwards; a collection of a higher generation also raises the
        // counts of the lower ones.
        var g0 = GC.CollectionCount(0); var g1 = GC.CollectionCount(1); var g2 = GC.CollectionCount(2);
        var p0 = GC.GetTotalPauseDuration();
        var b0 = GC.GetAllocatedBytesForCurrentThread();
        var s0 = Stopwatch.GetTimestamp();
        for (var i = 0; i < 20; i++) world.Generate(config);
        
        // The holes are evaluated left to right, so time and bytes are read before CountObjects
        // walks the scene.
        Console.WriteLine($"generate: {Stopwatch.GetElapsedTime(s0).TotalMilliseconds / 20:F1} ms {(GC.GetAllocatedBytesForCurrentThread() - b0) / 20 / 1024} KB, objects {CountObjects(world.Scene)}, GCs per generation {(GC.CollectionCount(0) - g0) / 20.0} / {(GC.CollectionCount(1) - g1) / 20.0} / {(GC.CollectionCount(2) - g2) / 20.0}, pause {(GC.GetTotalPauseDuration() - p0).TotalMilliseconds / 20:F1} ms");
        Print(alloc);
    }

    static void Print(AllocProbe alloc)
    {
        // The probe is still open here, so its table is locked while being enumerated. The 20
        // matches Run's generation count: 4,096,000 bytes print as 200 KB per generation.
        lock (alloc.ByType)
            foreach (var (k, v) in alloc.ByType.OrderByDescending(p => p.Value).Take(25)) Console.WriteLine($"  {v / 20 / 1024,8} KB  {k}");
    }

    static void Live()
    {
        var world = new WorldBenchScene();
        var small = world.LevelConfig(1, 4);
        var large = world.LevelConfig(5, 8);
        // The large map goes first so that whatever it creates once and keeps is already in the
        // baseline taken under the small map.
        world.Generate(large);
        world.Generate(small);
        var a = GC.GetTotalMemory(true);
        world.Generate(large);
        var b = GC.GetTotalMemory(true);
        // Estimated at 28 bytes a vertex and 4 an index: 1000 vertices with 3000 indices add
        // 40,000 bytes.
        long meshBytes = 0;
        foreach (var r in world.Scene.FindObjectsOfType<Engine.Rendering.MeshRenderer>())
            if (r.SceneObject.Name == "Batched" && r.Mesh is { } m) meshBytes += m.VertexCount * 28L + m.TriangleIndexCount * 4L;
        Console.WriteLine($"live: small map {a / 1024} KB, large map {b / 1024} KB: the large map keeps {(b - a) / 1024} KB, of which batched meshes about {meshBytes / 1024} KB");
    }

    static void FloorOnly()
    {
        var world = new WorldBenchScene();
        var config = world.LevelConfig(5, 8);
        world.Generate(config);
        var floor = config._currentVisuals!._RoomsVisualConfig!.FloorPrefab!.SceneObject;
        var made = new List<SceneObject>();
        var holder = new SceneObject("holder");
        var start = Stopwatch.GetTimestamp();
        for (var round = 0; round < 300; round++)
        {
            for (var i = 0; i < 3000; i++)
            {
                var tile = SceneObject.Instantiate(floor);
                tile.Transform.SetParent(holder.Transform, false);
                made.Add(tile);
            }
            foreach (var m in made) SceneObject.Destroy(m);
            made.Clear();
            // Stepping each round lets the destroyed tiles go before the next 3000 are made.
            world.Host.Step();
        }
        // 900000 is 300 rounds of 3000 tiles and must change with either loop.
        Console.WriteLine($"{Stopwatch.GetElapsedTime(start).TotalMicroseconds / 900000:F2} us per floor tile made and destroyed");
    }

    /// <summary>
    /// Each Count starts at 1 for the object itself and adds its children's totals, so a root with
    /// two leaves gives 3.
    /// </summary>
    static int CountObjects(GameScene scene)
    {
        var n = 0;
        foreach (var root in scene.Roots) n += Count(root.Transform);
        return n;
        static int Count(Transform t) { var c = 1; for (var i = 0; i < t.Children.Count; i++) c += Count(t.Children[i]); return c; }
    }
}
