using Engine.Scene;

namespace Quell.Utilites;

/// <summary>
/// Counts whole seconds up and down on scaled time. <see cref="StartCounter"/> schedules the repeating
/// delayed call "Tike" (first on the next frame, then every second); a paused counter keeps receiving
/// ticks and ignores them. Templates carry it, and every use instantiates a fresh one; destroying it
/// ends the ticks.
/// </summary>
public class TimeCounter : Component
{
    public event Action? OnTimerFinished;

    public int targetSeconds;
    public int currentTimeUP;
    public int currentTimeDown;
    bool _valid;

    public void StartCounter(int totalSeconds)
    {
        targetSeconds = currentTimeDown = totalSeconds;
        InvokeRepeating(nameof(Tike), 0f, 1f);
        _valid = true;
    }

    public void Pause() => _valid = false;

    public void Resume() => _valid = true;

    public int GetUPTime() => currentTimeUP;

    public int GetDownTime() => currentTimeDown;

    public void Tike()
    {
        if (!_valid) return;
        currentTimeUP++;
        currentTimeDown--;
        if (currentTimeUP != targetSeconds) return;
        OnTimerFinished?.Invoke();
        CancelInvoke(nameof(Tike));
    }
}
