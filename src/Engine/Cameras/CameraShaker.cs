using System.Numerics;
using Engine.Scene;

namespace Engine.Cameras;

/// <summary>
/// A scene's camera shakes. Each shake wobbles the view sideways and up and down in camera space,
/// <see cref="MaxShakes"/> at most at once, and dies away over its duration (its strength falls with
/// the square of the time left). They advance on scaled time at the start of the camera-rig step,
/// and every brain of the scene adds <see cref="Offset"/> to the view it draws, after the virtual
/// cameras, so a shake never drags their damping along. A shake that finds no room takes the place
/// of the one with least strength left.
/// </summary>
public sealed class CameraShaker
{
    public const int MaxShakes = 16;

    struct Shake
    {
        public int Id;
        public float Amplitude, Frequency, Duration, Age, PhaseX, PhaseY;
        public readonly float Envelope
        {
            get
            {
                var left = 1f - Age / Duration;
                return left * left;
            }
        }
    }

    readonly GameScene _scene;
    readonly Shake[] _shakes = new Shake[MaxShakes];
    int _count;
    int _nextId = 1;
    Vector3 _offset;

    CameraShaker(GameScene scene)
    {
        _scene = scene;
        scene.AddHook(FramePhase.CameraRig, FrameOrder.CameraShakes, Advance);
    }

    public static CameraShaker Of(GameScene scene) => scene.GetService(static s => new CameraShaker(s));

    /// <summary>This frame's displacement of the view, in camera space (x right, y up).</summary>
    public Vector3 Offset => _offset;

    public bool IsAnyShaking => _count > 0;

    /// <summary>
    /// Starts a shake of up to <paramref name="amplitude"/> world units, wobbling about
    /// <paramref name="frequency"/> times a second, for <paramref name="duration"/> seconds; returns its
    /// id, or 0 when there is nothing to shake.
    /// </summary>
    public int Add(float amplitude, float frequency, float duration)
    {
        if (!(amplitude > 0f) || !(duration > 0f) || !float.IsFinite(amplitude) || !float.IsFinite(duration)) return 0;
        var at = _count < MaxShakes ? _count++ : Weakest();
        var id = _nextId++;
        if (_nextId <= 0) _nextId = 1;
        // Phases from the id, so two shakes started together don't move in step, and runs repeat.
        var hash = (uint)id * 2654435761u;
        _shakes[at] = new Shake
        {
            Id = id,
            Amplitude = amplitude,
            Frequency = MathF.Max(0f, frequency),
            Duration = duration,
            PhaseX = (hash & 0xFFFF) / 65536f * MathF.Tau,
            PhaseY = (hash >> 16) / 65536f * MathF.Tau,
        };
        return id;
    }

    /// <summary>Ends a shake at once; nothing when it has already ended.</summary>
    public void Stop(int id)
    {
        var at = IndexOf(id);
        if (at >= 0) RemoveAt(at);
    }

    public bool IsShaking(int id) => id != 0 && IndexOf(id) >= 0;

    /// <summary>The offset of the shakes now running, as the brains will see it this frame.</summary>
    Vector3 Sample()
    {
        var sum = Vector3.Zero;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var s = ref _shakes[i];
            // Each axis swings within ±1, so the pair is scaled by 1/√2 to keep within the amplitude.
            var strength = s.Amplitude * s.Envelope * 0.70710677f;
            var w = MathF.Tau * s.Frequency * s.Age;
            // Two incommensurate waves per axis read as a rattle rather than a circle.
            var x = 0.7f * MathF.Sin(w + s.PhaseX) + 0.3f * MathF.Sin(1.73f * w + 2f * s.PhaseY);
            var y = 0.7f * MathF.Sin(1.13f * w + s.PhaseY) + 0.3f * MathF.Sin(2.11f * w + 2f * s.PhaseX);
            sum += new Vector3(x, y, 0f) * strength;
        }
        return sum;
    }

    void Advance()
    {
        var dt = _scene.Clock.DeltaTime;
        for (var i = _count - 1; i >= 0; i--)
        {
            _shakes[i].Age += dt;
            if (_shakes[i].Age >= _shakes[i].Duration) RemoveAt(i);
        }
        _offset = Sample();
    }

    int IndexOf(int id)
    {
        for (var i = 0; i < _count; i++)
            if (_shakes[i].Id == id) return i;
        return -1;
    }

    int Weakest()
    {
        var weakest = 0;
        for (var i = 1; i < _count; i++)
            if (_shakes[i].Amplitude * _shakes[i].Envelope < _shakes[weakest].Amplitude * _shakes[weakest].Envelope) weakest = i;
        return weakest;
    }

    void RemoveAt(int i) => _shakes[i] = _shakes[--_count];
}
