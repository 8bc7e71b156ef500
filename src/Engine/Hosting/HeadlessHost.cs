using Engine.Scene;

namespace Engine.Hosting;

/// <summary>
/// Runs the real frame loop with no window on a fixed step: every frame advances the scaled and
/// the real clock by <see cref="FixedStep"/> (the time scale still applies to the scaled one).
/// Task continuations posted to the main thread run at each frame's pump.
/// </summary>
public sealed class HeadlessHost : IHost
{
    public HeadlessHost(GameScene scene, float fixedStep = 1f / 60f)
    {
        if (fixedStep <= 0f) throw new ArgumentOutOfRangeException(nameof(fixedStep));
        Scene = scene;
        FixedStep = fixedStep;
        Application.Host = this;
        scene.SyncContext.BindToCurrentThread();
    }

    public GameScene Scene { get; }
    public float FixedStep { get; }
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;

    /// <summary>Runs whole frames (update, drawing is skipped, end of frame).</summary>
    public void Step(int frames = 1)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Scene.SyncContext);
        try
        {
            for (var i = 0; i < frames; i++)
            {
                Scene.RunFrame(FixedStep, FixedStep);
                Scene.EndFrame();
            }
        }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
    }

    /// <summary>Steps until the condition holds (checked after each frame) or real seconds run out.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / FixedStep);
        if (condition()) return true;
        for (var i = 0; i < frames; i++)
        {
            Step();
            if (condition()) return true;
        }
        return false;
    }

    /// <summary>Steps for this many seconds of the host's clock.</summary>
    public void RunFor(float seconds) => Step((int)MathF.Ceiling(seconds / FixedStep - 1e-4f));
}
