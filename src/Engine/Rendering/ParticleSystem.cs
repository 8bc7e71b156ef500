using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// A small CPU particle system: a burst at the start of each cycle plus a steady rate, for
/// <see cref="Duration"/> seconds (again and again when <see cref="Looping"/>), each particle
/// flying straight from the system's position under gravity until its lifetime runs out.
/// Particles live in world space, so moving the system leaves the old ones behind.
/// <para>Life cycle: storage for <see cref="MaxParticles"/> is made at Awake; on enable the system
/// joins its scene's particle pass (advanced at the animation phase on scaled time) and plays when
/// <see cref="PlayOnAwake"/>; on disable it stops and its particles vanish. A full system drops new
/// particles rather than growing, so a frame allocates nothing.</para>
/// <para>Settings are read as particles are made: changing <see cref="StartColor"/> colours the
/// particles made from then on.</para>
/// </summary>
public sealed class ParticleSystem : Component
{
    const float Gravity = 9.81f;

    // ------------------------------------------------------------------ settings (copied with templates)

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles made at once at the start of each cycle.</summary>
    public int BurstCount { get; set; }

    /// <summary>Particles made per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    public int MaxParticles { get; set; } = 100;

    /// <summary>Seconds a particle lives.</summary>
    public float StartLifetime { get; set; } = 1f;
    public float StartSpeedMin { get; set; } = 5f;
    public float StartSpeedMax { get; set; } = 5f;

    /// <summary>Edge of a particle's square, in world units.</summary>
    public float StartSize { get; set; } = 0.1f;

    /// <summary>A particle's size at the end of its life, as a share of its start size (0 shrinks it away).</summary>
    public float EndSizeScale { get; set; } = 1f;

    /// <summary>Colour of the particles made from now on; an alpha below 1 draws them translucent.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Share of the earth's gravity (9.81 down) that pulls on the particles.</summary>
    public float GravityModifier { get; set; }

    public ParticleSystemShape Shape { get; set; } = ParticleSystemShape.Cone;

    /// <summary>Half-angle of the cone, in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Particles start anywhere within this distance of the system's position.</summary>
    public float ShapeRadius { get; set; }

    // ------------------------------------------------------------------ run-time state

    [NonSerialized] Vector3[] _positions = [];
    [NonSerialized] Vector3[] _velocities = [];
    [NonSerialized] float[] _ages = [];
    [NonSerialized] float[] _lifetimes = [];
    [NonSerialized] float[] _sizes = [];
    [NonSerialized] Color[] _colors = [];
    [NonSerialized] int _count;
    [NonSerialized] bool _emitting;
    [NonSerialized] bool _burstDone;
    [NonSerialized] float _cycleTime;
    [NonSerialized] float _emitDebt;
    [NonSerialized] uint _random;

    // The quads the renderer draws, one per particle slot, rebuilt only after the particles moved.
    [NonSerialized] Mesh? _mesh;
    [NonSerialized] Vector3[] _quadVertices = [];
    [NonSerialized] Color[] _quadColors = [];
    [NonSerialized] bool _meshStale = true;
    [NonSerialized] bool _translucent;

    /// <summary>Still emitting: played and neither stopped nor at the end of a one-shot cycle.</summary>
    public bool IsPlaying => _emitting;

    /// <summary>Emitting, or any particle left in flight.</summary>
    public bool IsAlive => _emitting || _count > 0;

    public int ParticleCount => _count;

    /// <summary>World position of live particle <paramref name="index"/> (0 to <see cref="ParticleCount"/> − 1).</summary>
    public Vector3 GetParticlePosition(int index) =>
        (uint)index < (uint)_count ? _positions[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public Color GetParticleColor(int index) =>
        (uint)index < (uint)_count ? _colors[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Starts a cycle (the burst comes with the next step); nothing while already emitting.</summary>
    public void Play()
    {
        if (_emitting) return;
        EnsureStorage();
        _emitting = true;
        _burstDone = false;
        _cycleTime = 0f;
        _emitDebt = 0f;
    }

    /// <summary>Stops emitting; the particles in flight live out their lifetimes.</summary>
    public void Stop() => _emitting = false;

    /// <summary>Removes every particle at once (emission goes on if playing).</summary>
    public void Clear()
    {
        _count = 0;
        _meshStale = true;
    }

    /// <summary>Advances the particles by <paramref name="deltaTime"/> seconds, then emits.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f || (_count == 0 && !_emitting)) return;
        EnsureStorage();
        Age(deltaTime);
        if (_emitting) Emit(deltaTime);
        _meshStale = true;
    }

    void Age(float dt)
    {
        var pull = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        for (var i = 0; i < _count; i++)
        {
            var age = _ages[i] + dt;
            if (age >= _lifetimes[i])
            {
                RemoveAt(i);
                i--;
                continue;
            }
            _ages[i] = age;
            _velocities[i] += pull;
            _positions[i] += _velocities[i] * dt;
        }
    }

    void RemoveAt(int i)
    {
        var last = --_count;
        _positions[i] = _positions[last];
        _velocities[i] = _velocities[last];
        _ages[i] = _ages[last];
        _lifetimes[i] = _lifetimes[last];
        _sizes[i] = _sizes[last];
        _colors[i] = _colors[last];
    }

    void Emit(float dt)
    {
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        if (!_burstDone)
        {
            _burstDone = true;
            for (var i = 0; i < BurstCount; i++) Spawn(origin, rotation);
        }
        _emitDebt += MathF.Max(0f, RateOverTime) * dt;
        var n = (int)_emitDebt;
        _emitDebt -= n;
        for (var i = 0; i < n; i++) Spawn(origin, rotation);

        _cycleTime += dt;
        if (_cycleTime < Duration) return;
        if (!Looping)
        {
            _emitting = false;
            return;
        }
        _cycleTime = Duration > 0f ? _cycleTime % Duration : 0f;
        _burstDone = false;
    }

    void Spawn(Vector3 origin, Quaternion rotation)
    {
        if (_count == _positions.Length || StartLifetime <= 0f) return;
        var i = _count++;
        var direction = Shape == ParticleSystemShape.Sphere
            ? RandomDirection()
            : Vector3.Transform(ConeDirection(), rotation);
        var offset = ShapeRadius > 0f ? RandomDirection() * (ShapeRadius * MathF.Cbrt(Next01())) : Vector3.Zero;
        var speed = StartSpeedMin + (StartSpeedMax - StartSpeedMin) * Next01();
        _positions[i] = origin + offset;
        _velocities[i] = direction * speed;
        _ages[i] = 0f;
        _lifetimes[i] = StartLifetime;
        _sizes[i] = StartSize;
        _colors[i] = StartColor;
    }

    // Even over the cone's cap: cos θ uniform between 1 and cos(angle).
    Vector3 ConeDirection()
    {
        var cosMax = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * (MathF.PI / 180f));
        var cos = 1f - (1f - cosMax) * Next01();
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var phi = 2f * MathF.PI * Next01();
        return new Vector3(sin * MathF.Cos(phi), sin * MathF.Sin(phi), cos);
    }

    Vector3 RandomDirection()
    {
        var y = 2f * Next01() - 1f;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        var phi = 2f * MathF.PI * Next01();
        return new Vector3(r * MathF.Cos(phi), y, r * MathF.Sin(phi));
    }

    // A generator of its own (xorshift), so particles never shift the game's seeded random sequence.
    float Next01()
    {
        var x = _random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x;
        return (x >> 8) * (1f / (1 << 24));
    }

    void EnsureStorage()
    {
        var capacity = Math.Max(0, MaxParticles);
        if (_positions.Length == capacity && _mesh is not null) return;
        _positions = new Vector3[capacity];
        _velocities = new Vector3[capacity];
        _ages = new float[capacity];
        _lifetimes = new float[capacity];
        _sizes = new float[capacity];
        _colors = new Color[capacity];
        _count = 0;
        if (_random == 0) _random = (uint)RuntimeHelpers.GetHashCode(this) | 1u;

        // Every slot always has its quad (dead ones collapse to a point), so the mesh keeps one size
        // and the GPU copy is updated in place.
        _quadVertices = new Vector3[capacity * 4];
        _quadColors = new Color[capacity * 4];
        var triangles = new int[capacity * 6];
        for (var q = 0; q < capacity; q++)
        {
            int v = q * 4, t = q * 6;
            // Corners: 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right; clockwise seen from the camera.
            triangles[t] = v; triangles[t + 1] = v + 1; triangles[t + 2] = v + 2;
            triangles[t + 3] = v; triangles[t + 4] = v + 2; triangles[t + 5] = v + 3;
        }
        _mesh ??= new Mesh("Particles");
        _mesh.MarkDynamic();
        _mesh.Clear();
        _mesh.SetVertices(_quadVertices);
        _mesh.SetTriangles(triangles);
        _mesh.SetColors(_quadColors);
        _meshStale = true;
    }

    /// <summary>
    /// The particles as squares facing the camera (its right and up), in world space; null when
    /// there is nothing to draw. Rebuilt only when the particles changed since the last call.
    /// </summary>
    internal Mesh? BuildMesh(Vector3 cameraRight, Vector3 cameraUp, out bool translucent)
    {
        translucent = _translucent;
        if (_count == 0 || _mesh is null) return null;
        if (!_meshStale) return _mesh;
        _meshStale = false;

        var anyTranslucent = false;
        for (var i = 0; i < _count; i++)
        {
            var t = _ages[i] / _lifetimes[i];
            var half = 0.5f * _sizes[i] * (1f + (EndSizeScale - 1f) * t);
            var r = cameraRight * half;
            var u = cameraUp * half;
            var p = _positions[i];
            var v = i * 4;
            _quadVertices[v] = p - r - u;
            _quadVertices[v + 1] = p - r + u;
            _quadVertices[v + 2] = p + r + u;
            _quadVertices[v + 3] = p + r - u;
            var c = _colors[i];
            _quadColors[v] = _quadColors[v + 1] = _quadColors[v + 2] = _quadColors[v + 3] = c;
            anyTranslucent |= c.A < 0.999f;
        }
        var rest = _quadVertices.AsSpan(_count * 4);
        rest.Fill(_positions[0]);
        _quadColors.AsSpan(_count * 4).Fill(Color.Clear);

        _mesh.SetVertices(_quadVertices);
        _mesh.SetColors(_quadColors);
        _translucent = translucent = anyTranslucent;
        return _mesh;
    }

    protected override void Awake() => EnsureStorage();

    protected override void OnEnable()
    {
        if (SceneObject.Scene is { } scene) ParticleSystemRegistry.Of(scene).Add(this);
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        if (SceneObject.Scene is { } scene) ParticleSystemRegistry.Of(scene).Remove(this);
        Stop();
        Clear();
    }
}
