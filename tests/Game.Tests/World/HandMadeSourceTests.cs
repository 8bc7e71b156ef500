using Controllers;
using Engine.Rendering;
using Engine.Scene;
using Game.Content;
using Game.Data;
using Engine.Hosting;

namespace Game.Tests.World;

public class HandMadeSourceTests
{
    [Fact]
    public void With_hand_made_levels_the_map_reports_the_current_layout_after_one_end_of_frame()
    {
        var data = GameData.Load(GameData.DefaultAssetsDirectory);
        var world = WorldDataFiles.Load(GameData.DefaultAssetsDirectory, data.Map);
        var scene = new GameScene("Hand-made");
        try
        {
            var host = new HeadlessHost(scene);
            new SceneObject("Hub").AddComponent<Adapter>().useAutomaticGenerator = false;
            var manager = new SceneObject("Levels").AddComponent<LevelsManager>();
            var layout = new SceneObject("Layout").AddComponent<Level>();
            var fog = WorldContent.AddFog();
            var map = WorldContent.AddMap(WorldContent.BuildMapConfig(data.Map, world), fog);
            var leftover = new SceneObject("Ground text", map.Transform);
            scene.Start();
            host.Step();
            var finished = 0;
            map.SubscribeToGenerationFinished(() => finished++);
            var config = new MapConfig { _currentMapDimension = new Vector2Int(1, 4), _decorations = map._originalMapConfig._decorations };
            config.SetCurrentLevelDecorationByID(1);

            map.GenerateMap(config);
            manager.CurrentLevel = layout; // chosen after the request, as the hand-made source does
            host.Step();

            Assert.Equal(1, finished);
            Assert.False(leftover.IsAlive());
            Assert.Same(layout.Transform, map.GetEntranceTransform());
            Assert.Empty(map.GetRoomsPathToExit());
            Assert.NotEqual(config._currentVisuals!._fogColor, fog.GetComponent<MeshRenderer>()!.BaseColor);
            Assert.Equal(0f, map.GetComponent<MapGenerator>()!._relativeProgress.Value);
        }
        finally
        {
            scene.Release();
        }
    }
}
