using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Engine.Time;

/// <summary>
/// Turns presses into double taps: every press within <see cref="tapThreshold"/> seconds of game
/// time after the recorded press fires (so a quick triple tap fires twice); a later press is recorded
/// instead. Nothing fires while the game is paused. Disabled, it forgets its listeners.
/// </summary>
public class DoupleTapDetector : SingletonComponent<DoupleTapDetector>
{
    public float tapThreshold = 0.25f;
    public float tapTimer;

    Action? updateDelegate;
    Action<Vector2>? _onDoubleTap;
    readonly object _gate = new();

    public event Action<Vector2> OnDoubleTap
    {
        add { lock (_gate) _onDoubleTap += value; }
        remove { lock (_gate) _onDoubleTap -= value; }
    }

    protected override void Start() => updateDelegate = CheckTap;

    protected override void Update() => updateDelegate?.Invoke();

    protected override void OnDisable()
    {
        lock (_gate) _onDoubleTap = null;
    }

    void CheckTap()
    {
        if (Clock.DeltaTime == 0f) return;
        if (!Input.GetMouseButtonDown(0)) return;
        var t = Clock.Time;
        if (t < tapTimer + tapThreshold)
        {
            Action<Vector2>? listeners;
            lock (_gate) listeners = _onDoubleTap;
            listeners?.Invoke(Input.MousePosition);
            return;
        }
        tapTimer = t;
    }
}
