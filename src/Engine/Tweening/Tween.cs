using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tweening;

/// <summary>
/// A value changing over time. Tweens are made by the static factories here and by the extension
/// methods on transforms, UI elements and audio sources; they start on their own, on the frame after
/// they are made, at the scene's tween step (after Update and the delayed calls). The start value is
/// read when the tween starts (after its delay), so a tween appended to a sequence starts from where
/// the previous one left the target.
/// <para>Life cycle: delay, start (OnStart), a render each frame (OnUpdate), OnStepComplete at the end
/// of each loop, OnComplete, then the tween dies (OnKill). <see cref="Kill"/> ends it at once
/// (OnKill still runs, so cleanup put there always happens). A tween whose scene object is destroyed
/// dies with it. Times are scaled unless <c>SetUpdate(unscaled: true)</c>.</para>
/// </summary>
public abstract class Tween
{
    /// <summary>The ease of tweens that don't set one. Sequences are linear unless eased as a whole.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    // Fixed steps of 0.1 s don't add up to exactly 1 s in floats; a tween due at 1 s ends on that frame.
    const float TimeTolerance = 1e-5f;

    float _duration;
    float _delay, _delayLeft;
    int _loops = 1;
    LoopType _loopType;
    Ease _ease = DefaultEase;
    AnimationCurve? _curve;
    float _easeParameter = float.NaN, _easePeriod = float.NaN;

    float _position;  // seconds since the delay ended, across loops
    int _loop;        // the loop last rendered
    bool _started, _playing = true;

    internal Action? StartCallback, UpdateCallback, StepCompleteCallback, CompleteCallback, KillCallback;
    internal SceneObject? Owner;
    internal Sequence? Parent;
    internal long CreatedFrame;
    internal bool Unscaled, Relative;

    protected Tween(float duration) => _duration = MathF.Max(0f, duration);

    // ------------------------------------------------------------------ state

    /// <summary>False once the tween has completed or been killed; a dead tween never plays again.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Alive and not paused (a tween waiting out its delay is playing).</summary>
    public bool IsPlaying => IsActive && (Parent?.IsPlaying ?? _playing) && !IsComplete;

    public bool IsComplete { get; private set; }

    /// <summary>Seconds played since the delay ended, across loops.</summary>
    public float Elapsed => _position;

    /// <summary>Seconds of one loop.</summary>
    public float Duration => _duration;

    /// <summary>Loops completed so far.</summary>
    public int CompletedLoops => _loop;

    public int Loops => _loops;
    public LoopType LoopType => _loopType;
    public Ease Ease => _ease;
    public object? Id { get; internal set; }

    /// <summary>What <see cref="Kill(object, bool)"/> matches: the transform, image, group... that is animated.</summary>
    public object? Target { get; internal set; }

    /// <summary>All loops, without the delay; infinity for endless loops.</summary>
    public float FullDuration => _loops < 0 ? float.PositiveInfinity : _duration * _loops;

    internal bool Started => _started;

    // ------------------------------------------------------------------ control

    public void Pause() => _playing = false;
    public void Play() => _playing = true;

    /// <summary>Back to the start value and playing again, delay included unless told otherwise.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!IsActive) return;
        _playing = true;
        IsComplete = false;
        _delayLeft = includeDelay ? _delay : 0f;
        _position = 0f;
        if (!_started) return;
        Rewind();
    }

    /// <summary>Stops the tween for good. With <paramref name="complete"/> it first jumps to its end (OnComplete runs).</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) { Complete(); return; }
        Die();
    }

    /// <summary>
    /// Jumps to the end and completes (OnComplete, then OnKill). An endless tween ends where its current
    /// loop would end.
    /// </summary>
    public void Complete()
    {
        if (!IsActive || IsComplete) return;
        _delayLeft = 0f;
        var end = _loops < 0 ? (_loop + 1) * _duration : FullDuration;
        _position = end;
        GoTo(end, final: true);
        if (!IsActive) return;
        UpdateCallback?.Invoke();
        Finish();
    }

    /// <summary>Kills every tween of the target (a transform, an image, an id...) in the current scene.</summary>
    public static int Kill(object target, bool complete = false) =>
        GameScene.Current is { } scene ? Runner(scene).Kill(target, complete) : 0;

    /// <summary>Kills every tween of the current scene.</summary>
    public static int KillAll(bool complete = false) =>
        GameScene.Current is { } scene ? Runner(scene).KillAll(complete) : 0;

    /// <summary>Whether a live tween of the target (or with that id) exists in the current scene.</summary>
    public static bool IsTweening(object target) =>
        GameScene.Current is { } scene && Runner(scene).IsTweening(target);

    /// <summary>The scene's tween runner, made on first use and hooked at the tween step of the frame.</summary>
    public static TweenRunner Runner(GameScene scene) => scene.GetService(static s => new TweenRunner(s));

    // ------------------------------------------------------------------ factories

    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration) =>
        Register(new ValueTween<float, TweenMath.Float>(getter, setter, to, duration), null);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Register(new ValueTween<Vector2, TweenMath.Vector2>(getter, setter, to, duration), null);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Register(new ValueTween<Vector3, TweenMath.Vector3>(getter, setter, to, duration), null);

    public static Tween To(Func<Vector4> getter, Action<Vector4> setter, Vector4 to, float duration) =>
        Register(new ValueTween<Vector4, TweenMath.Vector4>(getter, setter, to, duration), null);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        Register(new ValueTween<Color, TweenMath.Color>(getter, setter, to, duration), null);

    /// <summary>A float from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> each frame.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> onValue) =>
        Register(new ValueTween<float, TweenMath.Float>(() => from, onValue, to, duration), null);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> (scaled, unless set otherwise).</summary>
    public static Tween Delay(float seconds, Action action)
    {
        var t = Register(new IntervalTween(seconds), null);
        t.CompleteCallback = action;
        return t;
    }

    public static Sequence Sequence() => Register(new Sequence(), null);

    /// <summary>Puts a new tween in the runner of its object's scene (or the current scene).</summary>
    internal static T Register<T>(T tween, object? target) where T : Tween
    {
        if (target is not null) tween.BindTarget(target);
        var scene = tween.Owner?.Scene ?? GameScene.Current
                    ?? throw new InvalidOperationException("Tweens need a running scene.");
        Runner(scene).Add(tween);
        return tween;
    }

    internal void BindTarget(object target)
    {
        Target = target;
        Owner = target switch
        {
            Component c => c.SceneObject,
            Transform t => t.SceneObject, // a scene object is its own transform
            _ => Owner,
        };
    }

    // ------------------------------------------------------------------ settings (through TweenSettings)

    internal void SetDelayValue(float seconds) => _delay = _delayLeft = MathF.Max(0f, seconds);

    internal void SetLoopsValue(int loops, LoopType type)
    {
        _loops = loops < 0 ? -1 : Math.Max(1, loops);
        _loopType = type;
    }

    internal void SetEaseValue(Ease ease, float parameter, float period)
    {
        _ease = ease;
        _curve = null;
        _easeParameter = parameter;
        _easePeriod = period;
    }

    internal void SetEaseValue(AnimationCurve curve) => _curve = curve;

    internal void SetDurationValue(float duration) => _duration = MathF.Max(0f, duration);

    // ------------------------------------------------------------------ running

    /// <summary>One frame of a top-level tween: the delay, then a render at the new position.</summary>
    internal void Advance(float deltaTime)
    {
        if (_delayLeft > 0f)
        {
            _delayLeft -= deltaTime;
            if (_delayLeft > TimeTolerance) return;
            deltaTime = -_delayLeft;
            _delayLeft = 0f;
        }
        _position += deltaTime;
        var finished = _loops >= 0 && _position >= FullDuration - TimeTolerance;
        if (finished) _position = FullDuration;
        GoTo(_position, finished);
        if (!IsActive) return;
        UpdateCallback?.Invoke();
        if (finished && IsActive) Finish();
    }

    /// <summary>Renders a tween inside a sequence at <paramref name="local"/> seconds from its place there (delay included).</summary>
    internal void RenderNested(float local, bool forward)
    {
        if (!IsActive) return;
        if (Owner is { IsDestroyed: true }) return;
        var position = local - _delay;
        if (position < 0f)
        {
            if (!_started) return;
            position = 0f;
        }
        var end = _loops < 0 ? _duration : FullDuration;
        var finished = position >= end;
        if (finished) position = end;
        _position = position;
        GoTo(position, finished);
        UpdateCallback?.Invoke();
        if (finished && forward && !IsComplete)
        {
            IsComplete = true;
            StepCompleteCallback?.Invoke();
            CompleteCallback?.Invoke();
        }
        else if (!finished) IsComplete = false;
    }

    /// <summary>A nested tween's place in its sequence: delay plus its loops (endless counts as one).</summary>
    internal float Span => _delay + _duration * Math.Max(1, _loops);

    // Renders at 'position' seconds after the delay; fires OnStart and the step completions it crosses.
    void GoTo(float position, bool final)
    {
        if (!_started)
        {
            _started = true;
            Startup();
            StartCallback?.Invoke();
            if (!IsActive) return;
        }
        int loop;
        float time;
        if (_duration <= 0f)
        {
            loop = _loops < 0 ? 0 : _loops - 1;
            time = 0f;
        }
        else if (final)
        {
            loop = _loops < 0 ? Math.Max(0, (int)MathF.Ceiling(position / _duration) - 1) : _loops - 1;
            time = _duration;
        }
        else
        {
            loop = (int)(position / _duration);
            time = position - loop * _duration;
        }

        if (loop < _loop) _loop = loop;
        // Loops crossed since the last frame end first (so sequences finish their children and
        // callbacks); after a long stall only the last few are played out.
        if (loop - _loop > 4) _loop = loop - 4;
        while (_loop < loop)
        {
            RenderLoop(_loop, _duration);
            StepCompleteCallback?.Invoke();
            if (!IsActive) return;
            _loop++;
            if (_loopType != LoopType.Yoyo) OnLoopRestart();
        }
        RenderLoop(loop, time);
    }

    void RenderLoop(int loop, float time)
    {
        var linear = _duration > 0f ? time / _duration : 1f;
        if (_loopType == LoopType.Yoyo && (loop & 1) == 1) linear = 1f - linear;
        var eased = _curve is not null
            ? Easing.Evaluate(_curve, linear)
            : Easing.Evaluate(_ease, linear, _easeParameter, _easePeriod);
        Apply(eased, _loopType == LoopType.Incremental ? loop : 0);
    }

    void Finish()
    {
        IsComplete = true;
        StepCompleteCallback?.Invoke();
        CompleteCallback?.Invoke();
        Die();
    }

    internal void Die()
    {
        if (!IsActive) return;
        IsActive = false;
        OnKilled();
        KillCallback?.Invoke();
    }

    void Rewind()
    {
        _loop = 0;
        OnLoopRestart();
        RenderLoop(0, 0f);
    }

    // ------------------------------------------------------------------ what each kind of tween does

    /// <summary>Reads the start values (once, when the delay has passed).</summary>
    protected abstract void Startup();

    /// <summary>Sets the target for an eased progress (0 at the start, 1 at the end; may overshoot).</summary>
    /// <param name="increments">Loops completed so far when looping incrementally, else 0.</param>
    protected abstract void Apply(float eased, int increments);

    /// <summary>A loop is starting over (restart loops): sequences rewind their children here.</summary>
    internal virtual void OnLoopRestart() { }

    internal virtual void OnKilled() { }
}
