/*
 * Runs the map with a LevelsManager as its level source, so that a ready layout answers the map's
 * queries instead of newly generated rooms. The first test uses an empty layout and shows what the
 * map clears, reports and leaves alone. The second generates a map, hands the same rooms over to a
 * layout and compares the answers before and after. In both, SetLevelSource comes before the
 * request whose outcome it decides.
 */
using Controllers;
using Engine.Rendering;
using Engine.Scene;
using Game.Content;
using Game.Data;
using Engine.Hosting;
using Random = Engine.Mathematics.Random;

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
            var manager = new SceneObject("Levels").AddComponent<LevelsManager>();
            var layout = new SceneObject("Layout").AddComponent<Level>();
            var fog = WorldContent.AddFog();
            var map = WorldContent.AddMap(WorldContent.BuildMapConfig(data.Map, world), fog);
            map.SetLevelSource(manager);
            var leftover = new SceneObject("Ground text", map.Transform);
            scene.Start();
            host.Step();
            var finished = 0;
            // Subscribed after the first frame, so only the request below is counted.
            map.SubscribeToGenerationFinished(() => finished++);
            var config = new MapConfig { _currentMapDimension = new Vector2Int(1, 4), _decorations = map._originalMapConfig._decorations };
            config.SetCurrentLevelDecorationByID(1);

            map.GenerateMap(config);
            // It still has to be set before the step, because the map takes up the layout at the
            // end of that frame.
            manager.CurrentLevel = layout; // chosen after the request, as the hand-made source does
            host.Step();

            Assert.Equal(1, finished);
            Assert.False(leftover.IsAlive());
            // This layout has no entrance position, so its own transform is the answer; it has no
            // rooms either, hence the empty path below.
            Assert.Same(layout.Transform, map.GetEntranceTransform());
            Assert.Empty(map.GetRoomsPathToExit());
            // The fog keeps its earlier colour although the config names an environment, and the
            // generator's progress stays at 0 because it builds nothing for a hand-made level.
            Assert.NotEqual(config._currentVisuals!._fogColor, fog.GetComponent<MeshRenderer>()!.BaseColor);
            Assert.Equal(0f, map.GetComponent<MapGenerator>()!._relativeProgress.Value);
        }
        finally
        {
            // In finally, so that the scene is released even when an assertion fails.
            scene.Release();
        }
    }

    [Fact]
    public void A_layout_filled_like_a_generated_map_answers_the_map_queries_as_the_generated_map_did()
    {
        using var rig = new WorldRig(seed: 5);
        rig.Map.SetLevelSource(new LevelGenerator());
        var config = rig.LevelConfig(2, 3);
        rig.Generate(config);
        var generated = rig.Elements._elements;
        var grid = generated._rooms;
        var allRooms = grid.SelectMany(row => row).ToList();
        // Two holders in different rooms give the random draw a real choice; with one, the
        // comparison below would prove nothing.
        new SceneObject("Holder", grid[1][0].Transform).AddComponent<KeyHolder>();
        new SceneObject("Holder", grid[2][1].Transform).AddComponent<KeyHolder>();
        var entrance = rig.Map.GetEntranceTransform();
        var exits = rig.Map.GetExits();
        // The same seed is set again before the later draw. Getting the same holder both times
        // then shows that the layout offers the holders in the same order as the generated map.
        Random.InitState(11);
        var holder = rig.Map.GetRandomKeyHolder();

        // The same rooms as a hand-made layout: outside the map object, as layouts are, and listed by hand.
        var layout = new SceneObject("Layout").AddComponent<Level>();
        // Must happen before the second Generate, which destroys whatever is still under the map
        // object, these rooms included.
        foreach (var room in allRooms) room.Transform.SetParent(layout.Transform);
        layout.rooms = grid;
        layout._entranceRoom = generated._entranceRoom;
        layout._exitRoom = generated._exitRoom;
        layout.entrancePosition = entrance;
        layout.exits = [.. exits];
        // Collected row by row through the grid; rooms without a holder give null and are dropped
        // by OfType.
        layout.keyHolders = allRooms.Select(r => r.GetKeyHolder()).OfType<KeyHolder>().ToArray();
        Assert.True(layout.keyHolders.Length >= 2);
        var levels = new SceneObject("Levels").AddComponent<LevelsManager>();
        levels.CurrentLevel = layout;
        rig.Map.SetLevelSource(levels);
        rig.Generate(config);

        Assert.True(allRooms.TrueForAll(r => r.IsAlive()));
        Assert.Same(generated._entranceRoom, rig.Map.GetEntranceRoom());
        Assert.Same(entrance, rig.Map.GetEntranceTransform());
        // Same checks that the map hands out the layout's own collection; the next line checks
        // that its contents match the generated map's exits.
        Assert.Same(layout.exits, rig.Map.GetExits());
        Assert.Equal(exits, rig.Map.GetExits());
        Random.InitState(11);
        Assert.Same(holder, rig.Map.GetRandomKeyHolder());
        // A layout's path is all its rooms; its room draws take no conditions but never the first room.
        Assert.Equal(allRooms, rig.Map.GetRoomsPathToExit());
        // There are only six rooms, so 50 seeds would almost surely hit the first one if either
        // draw allowed it.
        for (var seed = 0; seed < 50; seed++)
        {
            Random.InitState(seed);
            var room = rig.Map.GetRandomRoom(false, false);
            var pathRoom = rig.Map.GetRandomPathRoom([], false);
            Assert.Contains(room!, allRooms);
            Assert.Contains(pathRoom!, allRooms);
            Assert.NotSame(grid[0][0], room);
            Assert.NotSame(grid[0][0], pathRoom);
        }
    }
}
