using Engine.Scene;
using Engine.Storage;
using Game.Content;
using Game.Data;

namespace Game.Tests.Core;

public class LevelWarmUpTests
{
    /// <summary>
    /// The warm-up really builds its levels (or the player's first one pays for the cold code after
    /// all), and leaves no trace: the saves see nothing of it, and the thread's current scene is the
    /// one it had.
    /// </summary>
    [Fact]
    public void BuildsItsLevelsAndLeavesTheSavesAndTheCurrentSceneAlone()
    {
        var assets = GameDataTests.AssetsDirectory;
        var data = GameData.Load(assets);
        var world = WorldDataFiles.Load(assets, data.Map);
        var saves = new MemoryPreferenceStore();
        Preferences.UseOnThisThread(saves);
        var game = new GameScene("Game");
        try
        {
            Assert.Equal(2, LevelWarmUp.Run(data.Map, world));
            Assert.Same(game, GameScene.Current);
            Assert.Empty(saves.Entries);
            Assert.Same(saves, Preferences.Store);
        }
        finally
        {
            game.Release();
            Preferences.UseOnThisThread(null);
        }
    }
}
