using Engine.Hosting;
using Engine.Scene;

namespace Engine.Tests.Tweening;

/// <summary>A started scene on a fixed 0.1 s clock, current for the test's thread.</summary>
public sealed class TweenFixture : IDisposable
{
    public readonly GameScene Scene = new("Tweens");
    public readonly HeadlessHost Host;

    public TweenFixture(float step = 0.1f)
    {
        Host = new HeadlessHost(Scene, step);
        Scene.Start();
    }

    /// <summary>Runs frames; with step 0.1, Step(5) is half a second.</summary>
    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Scene.Release();
}

/// <summary>A float to tween and a journal of callbacks.</summary>
public sealed class Box
{
    public float Value;
    public readonly List<string> Journal = new();
    public Action Note(string what) => () => Journal.Add(what);
}
