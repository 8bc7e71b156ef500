using Controllers;
using Engine.Scene;
using R3;

namespace Game.Tests.World;

/// <summary>
/// The generation on the 60 Hz clock, asked for between frames: frame 1's end builds the grid (after
/// the old map went at frame 1's destroy step), frame 2's end starts the fills and checks them, the
/// fill is polled every 0.1 s (6 frames), and after the check that finds every room filled one end of
/// frame passes before the decoration and another before the report.
/// </summary>
public class MapGeneratorTimelineTests
{
    /// <summary>obstacles per room -> the frame of generation-finished and the progress values seen.</summary>
    public static TheoryData<int, int, float[]> Timelines => new()
    {
        { 0, 4, [] },
        { 1, 9, [1f / 6f, 1f] },
        { 2, 9, [1f / 6f, 1f] },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void The_generation_runs_over_frames_and_reports_its_progress(int obstacles, int finishedFrame, float[] progress)
    {
        using var rig = new WorldRig();
        var config = rig.LevelConfig(2, 3, rooms: (9, 5, new Vector2Int(obstacles, obstacles + 1)));
        rig.Generate(rig.LevelConfig(2, 3));
        var oldRooms = rig.Generator.Rooms.SelectMany(r => r).ToList();

        var seen = new List<float>();
        using var subscription = rig.Generator._relativeProgress.Subscribe(seen.Add);
        Assert.Equal([1f], seen); // what the last generation left

        rig.Map.GenerateMap(config);
        rig.Host.Step();
        Assert.All(oldRooms, r => Assert.False(r.IsAlive()));
        var rooms = rig.Generator.Rooms.SelectMany(r => r).ToList();
        Assert.Equal(6, rooms.Count(r => r.IsAlive() && r.Transform.Parent == rig.Map.Transform));
        Assert.All(rooms, r => Assert.False(r.IsFilled()));

        var finishedAt = 0L;
        rig.Map.SubscribeToGenerationFinished(() => finishedAt = rig.Scene.Clock.FrameCount);
        var start = rig.Scene.Clock.FrameCount - 1;
        for (var frame = 2; frame <= 12 && finishedAt == 0; frame++)
        {
            rig.Host.Step();
            if (frame <= obstacles + 1)
                foreach (var room in rooms.Where(r => r != rig.Generator.ExitRoom))
                    Assert.Equal(frame - 1, Obstacles(room));
        }
        Assert.Equal(finishedFrame, finishedAt - start);
        Assert.Equal([1f, .. progress], seen);
        Assert.Equal(0, Obstacles(rig.Generator.ExitRoom!));
    }

    [Fact]
    public void Generation_finished_builds_the_navigation_mesh_before_later_listeners_run()
    {
        using var rig = new WorldRig();
        var sampled = false;
        rig.Map.SubscribeToGenerationFinished(() =>
            sampled = Engine.Navigation.NavMesh.SamplePosition(rig.Map.GetEntranceRoom()!.GetRoomCenter(), 0.5f).Found);
        rig.Generate(rig.LevelConfig(2, 3));
        Assert.True(sampled);
    }

    static int Obstacles(Room room) =>
        room.Transform.Children.Count(c => c.SceneObject.Layer == Game.Content.WorldLayers.Obstacles && !c.SceneObject.IsPendingDestroy);
}
