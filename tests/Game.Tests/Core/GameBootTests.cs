/*
 * Boots the game from its real data files in a test scene and checks what the first launch leads
 * to. BuildGame loads the data, creates the map and wires the core objects; Start and the frames
 * that follow then run the boot. The tests wait for the level-generated event with a time limit,
 * because generation spreads over frames. Preferences are written before Start, so the boot finds
 * them as if left by an earlier launch.
 */
using Engine;
using Game.Content;
using Game.Data;

namespace Game.Tests.Core;

public class GameBootTests
{
    /// <summary>The game's map, from its data files, and its core, in the current scene.</summary>
    static (Controllers.Map Map, GameSceneBuilder.CoreObjects Core) BuildGame()
    {
        var assets = GameDataTests.AssetsDirectory;
        var data = GameData.Load(assets);
        var world = WorldDataFiles.Load(assets, data.Map);
        // The map comes first, since the scene builder takes it as an argument.
        var map = WorldContent.AddMap(WorldContent.BuildMapConfig(data.Map, world), WorldContent.AddFog());
        return (map, GameSceneBuilder.Build(data, map));
    }

    [Fact]
    public void TheGameBootsIntoTheTutorialThroughTheLevelFacadeWithItsMusic()
    {
        using var s = new CoreScene(step: 1f / 30f);
        var (map, core) = BuildGame();
        s.Start();

        var generated = 0;
        s.Step(); // the screens boot on their first frame
        // Subscribed after the first frame and before the wait; a level reported during that frame
        // would be missed and the wait would run out.
        core.LevelFacade.SubscribeToLevelGenerated(() => generated++);
        Assert.True(s.Host.RunUntil(() => generated > 0, 10f), "the first level is generated");

        var progress = core.LevelFacade._progressController;
        // Generation raises the level number by one, so a fresh profile arrives at level 1, the
        // tutorial.
        Assert.Equal(1, progress._levelID.Value);
        Assert.True(core.LevelFacade._tutorialController._isNeed);
        Assert.True(s.Audio.IsPlaying("GameMusic"));
        Assert.Equal("Taviro_Boy", s.Preferences.GetString("SilentRooms_skinName"));
        Assert.Empty(s.Log.Messages(LogLevel.Error));
    }

    /// <summary>Notes, as the key is made, whether the level's navigation mesh is already there.</summary>
    public sealed class MeshProbe : Engine.Scene.Component
    {
        public bool MeshReady;

        protected override void Awake() =>
            MeshReady = Engine.Navigation.NavMesh.SamplePosition(Transform.Position, 0.5f).Found;
    }

    [Fact]
    public void AFinishedMapBuildsTheNavigationMeshThenPlacesTheKeyThenHandsOverToTheLevelSource()
    {
        using var s = new CoreScene(step: 1f / 30f);
        s.Preferences.SetInt("SilentRooms_initialLevelID", 1); // level 2, the first with a key
        var (map, core) = BuildGame();
        // The probe sits on the template, so the key spawned from it carries a probe that samples
        // the mesh as it wakes.
        core.UIFacade.GetComponentInChildren<View.KeysGenerator>()!._keyTemplate!.SceneObject.AddComponent<MeshProbe>();
        s.Start();

        var order = new List<string>();
        s.Step();
        // The level source's continuation spawns the characters and then reports the level generated.
        core.LevelFacade.SubscribeToLevelGenerated(() =>
        {
            // Looked up below the map when the event fires: a missing probe means the key was not
            // placed by then, and its flag tells which came first, mesh or key.
            var key = map.GetComponentInChildren<MeshProbe>();
            order.Add(key is null ? "no key yet" : key.MeshReady ? "key, on the new mesh" : "key, before the mesh");
            order.Add("level source");
        });
        Assert.True(s.Host.RunUntil(() => order.Count == 2, 10f), "the first level is generated");
        Assert.Equal(["key, on the new mesh", "level source"], order);
    }

    [Fact]
    public void MusicSwitchedOffBeforeLaunchIsHeardWhenSwitchedBackOn()
    {
        var data = GameData.Load(GameDataTests.AssetsDirectory);
        using var s = new CoreScene(step: 1f / 30f);
        // A bare map without a configuration is enough here, as only the music is looked at.
        var map = new Engine.Scene.SceneObject("Map").AddComponent<Controllers.Map>();
        var core = GameSceneBuilder.Build(data, map);
        s.Preferences.SetFloat("SilentRooms_Music", 0f); // switched off at an earlier launch
        s.Start();
        s.Step(2);
        Assert.False(s.Audio.IsPlaying("GameMusic"));
        // Switching on has to start the track itself, since the launch with music off left nothing
        // playing.
        core.AudioManager.EnableMusic(true);
        Assert.True(s.Audio.IsPlaying("GameMusic"));
    }
}
