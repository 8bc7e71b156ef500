using Game.Content;
using R3;

namespace Game.Tests.World;

/// <summary>The loading bar while rooms fill at their own pace (each draws its own number of obstacles).</summary>
public class LoadingProgressTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(9)]
    public void The_progress_only_moves_forward_and_ends_full(int seed)
    {
        using var rig = new WorldRig(seed);
        var loading = MenuScreens.Loading(new Engine.Scene.SceneObject("UI").Transform);
        loading.Initialize(rig.Map);
        rig.Host.Step();
        var seen = new List<float>();
        var bar = new List<float>();
        rig.Map.GenerateMap(rig.LevelConfig(3, 4, rooms: (9, 5, new Vector2Int(0, 25))));
        using (rig.Generator._relativeProgress.Subscribe(seen.Add))
        {
            var finished = rig.Finished;
            for (var frame = 0; frame < 240 && rig.Finished == finished; frame++)
            {
                rig.Host.Step();
                bar.Add(loading._progress!.Value);
            }
            Assert.True(rig.Finished > finished);
        }

        // The value the last generation left comes first; from the new map on, nothing goes back.
        var during = seen.Skip(1).ToList();
        Assert.True(during.Count(v => v < 1f) >= 2, $"rooms should finish at different times: {string.Join(", ", during)}");
        for (var i = 1; i < during.Count; i++) Assert.True(during[i] >= during[i - 1], string.Join(", ", during));
        Assert.Equal(1f, during[^1]);
        var filling = bar.SkipWhile(v => v >= 1f).ToList();
        for (var i = 1; i < filling.Count; i++) Assert.True(filling[i] >= filling[i - 1], string.Join(", ", bar));
        Assert.Equal(1f, bar[^1]);
    }
}
