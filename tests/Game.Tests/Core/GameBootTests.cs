using Engine;
using Game.Content;
using Game.Data;

namespace Game.Tests.Core;

public class GameBootTests
{
    [Fact]
    public void TheGameBootsIntoTheTutorialThroughTheLevelFacadeWithItsMusic()
    {
        var assets = GameDataTests.AssetsDirectory;
        var data = GameData.Load(assets);
        var world = WorldDataFiles.Load(assets, data.Map);
        using var s = new CoreScene(step: 1f / 30f);
        var map = WorldContent.AddMap(WorldContent.BuildMapConfig(data.Map, world), WorldContent.AddFog());
        var core = GameSceneBuilder.Build(data, map);
        s.Start();

        var generated = 0;
        s.Step(); // the screens boot on their first frame
        core.LevelFacade.SubscribeToLevelGenerated(() => generated++);
        Assert.True(s.Host.RunUntil(() => generated > 0, 10f), "the first level is generated");

        var progress = core.LevelFacade._progressController;
        Assert.Equal(1, progress._levelID.Value);
        Assert.True(core.LevelFacade._tutorialController._isNeed);
        Assert.True(s.Audio.IsPlaying("GameMusic"));
        Assert.Equal("Taviro_Boy", s.Preferences.GetString("SilentRooms_skinName"));
        Assert.Empty(s.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void MusicSwitchedOffBeforeLaunchIsHeardWhenSwitchedBackOn()
    {
        var data = GameData.Load(GameDataTests.AssetsDirectory);
        using var s = new CoreScene(step: 1f / 30f);
        var map = new Engine.Scene.SceneObject("Map").AddComponent<Controllers.Map>();
        var core = GameSceneBuilder.Build(data, map);
        core.AudioManager.musicEnabled = false; // what the music setting applies at start-up
        s.Start();
        s.Step(2);
        Assert.False(s.Audio.IsPlaying("GameMusic"));
        core.AudioManager.EnableMusic(true);
        Assert.True(s.Audio.IsPlaying("GameMusic"));
    }
}
