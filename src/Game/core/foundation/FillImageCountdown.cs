using Engine.Scene;
using Engine.UI;
using R3;

namespace Utility;

/// <summary>
/// Shows a sibling <see cref="Timer"/>'s remaining share as an image's fill and reports when it runs
/// out. Life cycle: Awake finds the timer and follows it for as long as the countdown lives.
/// </summary>
public class FillImageCountdown : Component
{
    public event Action? OnCountdownFinished;

    public Image? _fill;
    Timer? _timer;

    protected override void Awake()
    {
        _timer = GetComponent<Timer>();
        if (!_timer.IsAlive()) return;
        var timer = _timer!;
        timer.OnTimerFinished += CountdownFinished;
        Own(Disposable.Create(() => timer.OnTimerFinished -= CountdownFinished));
        Own(timer.currentTime.Subscribe(UpdateImage));
    }

    /// <summary>The fill is the remaining share; a timer of no length shows empty rather than NaN.</summary>
    void UpdateImage(float t)
    {
        if (!_fill.IsAlive() || !_timer.IsAlive()) return;
        var total = _timer!._initialTime;
        _fill!.FillAmount = total > 0f ? t / total : 0f;
    }

    public void StartCountdown(float time)
    {
        _timer!._initialTime = time;
        _timer.StartTimer();
    }

    public void CancelCountdown() => _timer!.CancelTimer();

    void CountdownFinished() => OnCountdownFinished?.Invoke();
}
