/*
 * Forwards every read, and writes to the time scale, to the clock of whichever scene is current at
 * that moment.
 */
using Engine.Scene;

namespace Engine.Time;

/// <summary>The current scene's clock, for game code.</summary>
public static class Clock
{
    /// <summary>
    /// Looked up afresh on each access, so nothing stale survives a scene change; without a running
    /// scene even a read throws.
    /// </summary>
    static GameClock Current => GameScene.Current?.Clock ?? throw new InvalidOperationException("No scene is running.");

    public static float DeltaTime => Current.DeltaTime;
    public static float UnscaledDeltaTime => Current.UnscaledDeltaTime;
    public static float Time => Current.Time;
    public static float UnscaledTime => Current.UnscaledTime;
    public static long FrameCount => Current.FrameCount;

    public static float TimeScale
    {
        get => Current.TimeScale;
        set => Current.TimeScale = value;
    }
}
