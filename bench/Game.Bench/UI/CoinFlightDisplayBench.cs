using System.Numerics;
using BenchmarkDotNet.Attributes;
using Controllers;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;
using Game.Content;
using View;

namespace Game.Bench.UI;

/// <summary>
/// One headless frame of the in-level display (level label, pause button, coin counter, the settings
/// panel hidden) on a 1080 x 1920 screen while 50 coins fly into the counter: the tweens, the UI
/// layout and the pointer's hit-test over the pause corner. Each iteration launches a fresh flight
/// and measures the frames from its second frame to the last coin's landing, so every measured frame
/// has coins in the air. Budget: 0.1 ms a frame, 0 bytes.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[MedianColumn]
public class CoinFlightDisplayBench
{
    const float Step = 1f / 60f;
    // The shortest flight is 0.6 s out and 0.25 s in: 51 frames, of which the first is not measured.
    public const int FramesPerFlight = 48;

    GameScene _scene = null!;
    HeadlessHost _host = null!;
    CoinsRewarder _rewarder = null!;
    Transform _spawn = null!;

    [GlobalSetup]
    public void Setup()
    {
        Engine.Log.WriteToStdErr = false;
        _scene = new GameScene("coin flight bench");
        _host = new HeadlessHost(_scene, Step);
        var input = Engine.Input.Input.Of(_scene);
        input.SetScreenSize(1080, 1920);
        input.SetPointer(new Vector2(990, 90), false); // hovering near the pause button

        var root = new SceneObject("Screens").Transform;
        var counter = PlayScreens.CoinCounter(root);
        var settings = PlayScreens.Settings(root, out _);
        var gameplay = PlayScreens.Gameplay(root, settings, out _);
        settings.SceneObject.SetActive(false);
        _spawn = UiKit.Rect("Spawn", gameplay.Transform, new Vector2(10, 10), Vector2.Zero).Transform;
        _rewarder = new SceneObject("Coin Rewarder", gameplay.Transform).AddComponent<CoinsRewarder>();
        _rewarder._canvas = gameplay.GetComponent<Canvas>();
        _rewarder._destiny = counter._coinTarget;
        _scene.Start();
        gameplay._levelProgressUI!.UpdateText(7);
        counter.Initialize(0f);
        _rewarder.Initialize(counter.GetRewardController());

        for (var flight = 0; flight < 3; flight++)  // every pool and list grown
        {
            Launch();
            _host.Step(FramesPerFlight + 30);
        }
        Launch();
        if (_rewarder.Collector.FreeCoins != 0) throw new InvalidOperationException($"{_rewarder.Collector.FreeCoins} coins on the ground, not 0.");
    }

    void Launch()
    {
        _rewarder.CollectRewardFrom(CoinCollector.PoolSize, _spawn);
        _host.Step();
    }

    [IterationSetup]
    public void NewFlight()
    {
        _host.Step(30); // the last flight lands
        Launch();
    }

    [Benchmark(OperationsPerInvoke = FramesPerFlight)]
    public void FrameWithCoinsInTheAir()
    {
        _scene.MakeCurrent();
        _host.Step(FramesPerFlight);
    }
}
