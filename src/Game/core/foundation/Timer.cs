using System.Collections;
using Engine.Scene;
using Engine.Time;
using R3;

namespace Utility;

/// <summary>
/// A countdown on scaled frame time with an observable current value. The routine "TimerCountDown"
/// takes its first step inside <see cref="StartTimer"/>; it raises <see cref="OnTimerFinished"/> on
/// the first step that finds the time used up.
/// </summary>
public class Timer : Component
{
    public event Action? OnTimerFinished;

    [Serialized] float initialTime;
    readonly ReactiveProperty<float> _currentTime = new(0f);

    public float _initialTime { get => initialTime; set => initialTime = value; }

    public ReactiveProperty<float> currentTime => _currentTime;

    public void Initialize(float initialTime) => _initialTime = initialTime;

    public void StartTimer()
    {
        _currentTime.Value = _initialTime;
        StartRoutine(TimerCountDown());
    }

    public void CancelTimer() => StopRoutine(nameof(TimerCountDown));

    public void RestartTimer() => _currentTime.Value = _initialTime;

    IEnumerator TimerCountDown()
    {
        while (_currentTime.Value > 0f)
        {
            _currentTime.Value -= Clock.DeltaTime;
            yield return null;
        }
        OnTimerFinished?.Invoke();
    }

    protected override void OnDestroy() => _currentTime.Dispose();
}
