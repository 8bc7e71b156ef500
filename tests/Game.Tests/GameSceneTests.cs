/*
 * Builds the opening scene from the real data files and runs it headless until the first level has
 * been generated, checking the loading screen before and after. Preferences, random seed, log
 * capture and audio backend are put in place before the scene starts, so that they cover the
 * start-up too. The `finally` block undoes the static state and releases the scene even when an
 * assertion fails.
 */
using Controllers;
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Scene;
using Engine.Storage;
using Game.Content;
using Game.Data;
using Game.Tests.Core;
using Random = Engine.Mathematics.Random;

namespace Game.Tests;

/// <summary>The scene the game opens with, built by the same code as the desktop start-up, run headless.</summary>
public class GameSceneTests
{
    [Fact]
    public void TheOpeningSceneGeneratesTheFirstLevelBehindTheLoadingBar()
    {
        var assets = GameDataTests.AssetsDirectory;
        var data = GameData.Load(assets);
        var world = WorldDataFiles.Load(assets, data.Map);
        var store = new MemoryPreferenceStore();
        Preferences.UseOnThisThread(store);
        using var log = new LogCapture();
        // A fixed seed gives the generator the same random sequence on each run.
        Random.InitState(77);
        var scene = SceneBuilder.Build(data, world);
        try
        {
            AudioSystem.Of(scene).Backend = new NullAudioBackend();
            var host = new HeadlessHost(scene, 1f / 30f);
            scene.Start();
            var loading = scene.FindFirstObjectOfType<View.LoadingUI>(includeInactive: true)!;
            var map = scene.FindFirstObjectOfType<Map>()!;
            var finished = false;
            // Subscribed before the first frame, so the event cannot pass unnoticed.
            map.SubscribeToGenerationFinished(() => finished = true);

            host.Step(3);
            Assert.True(loading.SceneObject.ActiveSelf, "the loading screen shows while the map is built");
            // The 20 s limit turns a generation that never finishes into a failed assertion.
            Assert.True(host.RunUntil(() => finished, 20f), "the first level is generated");
            host.Step();

            Assert.False(loading.SceneObject.ActiveSelf, "the tutorial starts as soon as it is built");
            Assert.Equal(1f, loading._progress!.Value);
            Assert.NotNull(NavMesh.Data);
            Assert.True(map.GetEntranceTransform().IsAlive());
            Assert.Empty(log.Messages(LogLevel.Error));
        }
        finally
        {
            // The player reference is static and would outlive this scene.
            CharactersControllers._userPlayer = null;
            Preferences.UseOnThisThread(null);
            scene.Release();
        }
    }
}
