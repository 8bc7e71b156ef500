namespace Engine.Time;

/// <summary>
/// A scene's clock. <see cref="DeltaTime"/> is scaled by <see cref="TimeScale"/> (0 pauses it);
/// the unscaled values keep real pace. A frame's delta is capped so a long stall doesn't teleport
/// everything.
/// </summary>
public sealed class GameClock
{
    float _timeScale = 1f;

    public const float MaximumDeltaTime = 1f / 3f;

    /// <summary>
    /// Slack when comparing clock times with due times: frame deltas are floats, so ten steps of
    /// 0.1 s don't add up to exactly 1 s, and a timer due at 1 s must still fire on that frame.
    /// </summary>
    public const double TimeTolerance = 1e-5;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double TimeAsDouble { get; private set; }
    public double UnscaledTimeAsDouble { get; private set; }
    public float Time => (float)TimeAsDouble;
    public float UnscaledTime => (float)UnscaledTimeAsDouble;
    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be 0 or more.");
            _timeScale = value;
        }
    }

    public void Advance(float deltaTime, float unscaledDeltaTime)
    {
        FrameCount++;
        UnscaledDeltaTime = Math.Clamp(unscaledDeltaTime, 0f, MaximumDeltaTime);
        DeltaTime = Math.Clamp(deltaTime, 0f, MaximumDeltaTime) * _timeScale;
        TimeAsDouble += DeltaTime;
        UnscaledTimeAsDouble += UnscaledDeltaTime;
    }
}
