using Controllers;
using Engine;
using Engine.Scene;
using Engine.Storage;
using Game.Data;

namespace Game.Content;

/// <summary>
/// Small levels generated on a scene of their own, on a thread of their own, and thrown away. In a
/// fresh process the first level costs several times a warm one: the code a level runs is compiled
/// and its types loaded on first use, and every template's copy plan is made then. This pays for
/// that while the window opens rather than while the player waits. Scenes, their pools and the
/// random numbers are per thread, so it can run beside the game's own scene; it never draws.
/// </summary>
public static class LevelWarmUp
{
    const float Step = 1f / 60f;
    const int MaxFrames = 600;

    // One column and several: the walk has rules of its own for one-column maps.
    static readonly Vector2Int[] Sizes = [new(1, 4), new(2, 3)];

    /// <summary>Starts the warm-up on a thread of its own; the task ends when it has.</summary>
    public static Task Start(MapData map, WorldDataFiles world) =>
        Task.Factory.StartNew(() => Run(map, world), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>Generates the levels on this thread and gives how many were built; the thread's scene and saves are left as they were.</summary>
    public static int Run(MapData mapData, WorldDataFiles world)
    {
        var previous = SynchronizationContext.Current;
        var previousScene = GameScene.Current;
        var previousSaves = Preferences.Store;
        Preferences.UseOnThisThread(new MemoryPreferenceStore()); // nothing of this reaches the saves
        var scene = new GameScene("Warm-up");
        try
        {
            SynchronizationContext.SetSynchronizationContext(scene.SyncContext);
            scene.SyncContext.BindToCurrentThread();
            var original = WorldContent.BuildMapConfig(mapData, world);
            var map = WorldContent.AddMap(original, WorldContent.AddFog());
            scene.Start();
            RunFrame(scene);
            var built = 0;
            map.SubscribeToGenerationFinished(() => built++);
            foreach (var size in Sizes)
            {
                var before = built;
                var level = new MapConfig { _currentMapDimension = size, _RoomPrefabs = original._RoomPrefabs, _decorations = original._decorations };
                level.SetCurrentLevelDecorationByID(0);
                map.GenerateMap(level);
                for (var frame = 0; frame < MaxFrames && built == before; frame++) RunFrame(scene);
                RunFrame(scene); // the rooms are merged on the frame after
            }
            return built;
        }
        finally
        {
            scene.Release();
            previousScene?.MakeCurrent();
            Preferences.UseOnThisThread(previousSaves);
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    static void RunFrame(GameScene scene)
    {
        scene.RunFrame(Step, Step);
        scene.EndFrame();
    }
}
