using System.Numerics;
using Engine.Mathematics;
using Engine.Scene;

namespace Engine.Navigation;

/// <summary>
/// Walks its object over the scene's navigation mesh. Life cycle: <c>OnEnable</c> puts the agent on the
/// walkable point nearest its object (if there is a mesh) and registers it; it then moves in the navigation phase,
/// owning its transform's position (the floor height plus <see cref="BaseOffset"/>). A transform moved by
/// code is taken up where it lands, as with <see cref="Warp"/>. <c>OnDisable</c> drops the path.
///
/// Paths are computed at once in <see cref="SetDestination"/>, so <see cref="PathPending"/> is always
/// false. The agent follows the path's corners exactly (it never leaves the walkable area), speeding up
/// by <see cref="Acceleration"/>, braking ahead of the end when <see cref="AutoBraking"/> is set, and
/// stops once within <see cref="StoppingDistance"/> of it: from then on, and whenever it is idle or
/// stopped, <see cref="Velocity"/> is exactly zero. A disabled or off-mesh agent answers every query
/// harmlessly and ignores path commands. Agents do not avoid each other.
/// </summary>
public sealed class NavMeshAgent : Component
{
    float _speed = 3.5f;
    float _angularSpeed = 120f;
    float _acceleration = 8f;
    float _stoppingDistance;
    bool _autoBraking = true;
    float _radius = 0.5f;
    float _height = 2f;
    float _baseOffset;
    bool _updateRotation = true;

    [NonSerialized] internal int Slot = -1;
    [NonSerialized] NavigationWorld? _world;
    [NonSerialized] NavMeshData? _mesh;
    [NonSerialized] int _meshVersion;
    [NonSerialized] bool _onMesh;
    [NonSerialized] Vector3 _position;
    [NonSerialized] int _writtenVersion = -1;
    [NonSerialized] Vector3 _writtenPosition;
    [NonSerialized] readonly List<Vector3> _corners = new();
    [NonSerialized] readonly List<float> _lengthAfter = new(); // path length from corner i to the end
    [NonSerialized] int _next;
    [NonSerialized] bool _hasPath;
    [NonSerialized] bool _arrived;
    [NonSerialized] bool _isStopped;
    [NonSerialized] Vector3 _destination;
    [NonSerialized] float _currentSpeed;
    [NonSerialized] Vector3 _velocity;
    [NonSerialized] readonly NavMeshPath _path = new();

    // ------------------------------------------------------------------ settings

    /// <summary>Top speed in units per second.</summary>
    public float Speed { get => _speed; set => _speed = MathF.Max(0f, value); }

    /// <summary>How fast the agent turns its object toward its motion, in degrees per second.</summary>
    public float AngularSpeed { get => _angularSpeed; set => _angularSpeed = MathF.Max(0f, value); }

    /// <summary>Units per second squared, when speeding up and when braking.</summary>
    public float Acceleration { get => _acceleration; set => _acceleration = MathF.Max(0f, value); }

    public float StoppingDistance { get => _stoppingDistance; set => _stoppingDistance = MathF.Max(0f, value); }
    public bool AutoBraking { get => _autoBraking; set => _autoBraking = value; }
    public float Radius { get => _radius; set => _radius = value; }
    public float Height { get => _height; set => _height = value; }

    /// <summary>Height of the object's origin above the mesh.</summary>
    public float BaseOffset { get => _baseOffset; set => _baseOffset = value; }

    /// <summary>Turn the object toward the direction of motion.</summary>
    public bool UpdateRotation { get => _updateRotation; set => _updateRotation = value; }

    // ------------------------------------------------------------------ state

    public bool IsOnNavMesh
    {
        get
        {
            EnsureCurrentMesh();
            return _onMesh;
        }
    }

    public bool PathPending => false;
    public bool HasPath => _hasPath;

    /// <summary>While true the agent holds still (velocity zero) and keeps its path.</summary>
    public bool IsStopped
    {
        get => _isStopped;
        set
        {
            _isStopped = value;
            if (value)
            {
                _velocity = Vector3.Zero;
                _currentSpeed = 0f;
            }
        }
    }

    /// <summary>The end of the current path (a walkable point); the agent's own position without one.</summary>
    public Vector3 Destination
    {
        get => _hasPath ? _destination : _onMesh ? _position : Transform.Position;
        set => SetDestination(value);
    }

    /// <summary>Distance along the path from the agent to its end; 0 without a path.</summary>
    public float RemainingDistance => _hasPath ? Vector3.Distance(_position, _corners[_next]) + _lengthAfter[_next] : 0f;

    /// <summary>Current velocity; exactly zero when idle, stopped, arrived or off the mesh.</summary>
    public Vector3 Velocity => _velocity;

    /// <summary>The agent's position on the mesh (its object stands <see cref="BaseOffset"/> above it).</summary>
    public Vector3 NextPosition => _onMesh ? _position : Transform.Position;

    /// <summary>The rest of the path: the agent's position, then the corners still ahead. Reused; empty without a path.</summary>
    public NavMeshPath Path
    {
        get
        {
            _path.CornerList.Clear();
            _path.IsComplete = _hasPath;
            if (!_hasPath) return _path;
            _path.CornerList.Add(_position);
            for (int i = _next; i < _corners.Count; i++) _path.CornerList.Add(_corners[i]);
            return _path;
        }
    }

    // ------------------------------------------------------------------ commands

    /// <summary>
    /// Plans a path to the walkable point nearest <paramref name="target"/> and starts along it, keeping the
    /// current speed. False, doing nothing, when the agent is disabled or off the mesh; false, with no path,
    /// when the target's part of the mesh cannot be reached.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled || !IsOnNavMesh) return false;
        TakeUpExternalMove();
        if (!_mesh!.CalculatePath(_position, target, _corners))
        {
            ClearPath();
            return false;
        }
        StartPath();
        return true;
    }

    /// <summary>Fills <paramref name="path"/> with a path from the agent to target without following it.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.ClearCorners();
        if (!IsActiveAndEnabled || !IsOnNavMesh) return false;
        path.IsComplete = _mesh!.CalculatePath(_position, target, path.CornerList);
        return path.IsComplete;
    }

    /// <summary>Drops the path: the agent stands still and RemainingDistance is 0. Does nothing off the mesh.</summary>
    public void ResetPath()
    {
        if (!IsOnNavMesh) return;
        ClearPath();
    }

    /// <summary>
    /// Moves the agent to the walkable point nearest <paramref name="position"/>, dropping its path. On a
    /// disabled agent it moves the object itself, unchanged; enabling then puts it on the mesh.
    /// False when enabled and there is no mesh (the object is moved all the same).
    /// </summary>
    public bool Warp(Vector3 position)
    {
        if (!IsActiveAndEnabled)
        {
            Transform.Position = position;
            return true;
        }
        ClearPath();
        if (!PlaceOnMesh(position - Vector3.UnitY * _baseOffset))
        {
            Transform.Position = position;
            _writtenPosition = Transform.Position;
            _writtenVersion = Transform.Version;
            return false;
        }
        return true;
    }

    // ------------------------------------------------------------------ life cycle

    protected override void OnEnable()
    {
        var scene = SceneObject.Scene;
        if (scene is null) return;
        _world = NavigationWorld.Of(scene);
        _world.Register(this);
        _mesh = null;
        EnsureCurrentMesh();
    }

    protected override void OnDisable()
    {
        _world?.Unregister(this);
        ClearPath();
        _onMesh = false;
        _mesh = null;
    }

    /// <summary>One frame of motion (the navigation hook calls it).</summary>
    internal void Advance(float dt)
    {
        if (!IsOnNavMesh) return;
        TakeUpExternalMove();
        if (!_hasPath || _arrived || _isStopped)
        {
            _velocity = Vector3.Zero;
            return;
        }
        if (!(dt > 0f)) return;

        float remaining = RemainingDistance;
        float toStop = remaining - _stoppingDistance;
        if (toStop <= 0f)
        {
            Arrive();
            return;
        }
        float target = _speed;
        if (_autoBraking) target = MathF.Min(target, MathF.Sqrt(2f * _acceleration * toStop));
        _currentSpeed = _currentSpeed < target ? MathF.Min(target, _currentSpeed + _acceleration * dt) : target;

        var from = _position;
        float step = MathF.Min(_currentSpeed * dt, remaining);
        // With braking the curve ends at the stop; don't creep the last sliver over many frames.
        if (_autoBraking && toStop - step < 1e-4f) step = MathF.Min(toStop, remaining);
        MoveAlong(step);

        if (RemainingDistance - _stoppingDistance <= 1e-4f)
        {
            WriteTransform(from, dt);
            Arrive();
            return;
        }
        _velocity = (_position - from) / dt;
        WriteTransform(from, dt);
    }

    // ------------------------------------------------------------------ internals

    /// <summary>Follows a rebuilt or replaced mesh: re-places the agent and re-plans its path.</summary>
    void EnsureCurrentMesh()
    {
        if (Slot < 0) return;
        var current = _world!.Current;
        if (current == _mesh && (current is null || current.BuildVersion == _meshVersion)) return;
        bool hadPath = _hasPath;
        var destination = _destination;
        _mesh = current;
        _meshVersion = current?.BuildVersion ?? 0;
        var standing = _onMesh ? _position : Transform.Position - Vector3.UnitY * _baseOffset;
        _onMesh = false;
        ClearPath();
        if (current is null || !PlaceOnMesh(standing)) return;
        if (hadPath && _mesh!.CalculatePath(_position, destination, _corners)) StartPath();
    }

    bool PlaceOnMesh(Vector3 point)
    {
        if (_mesh is null || !_mesh.SamplePosition(point, float.PositiveInfinity, out var onMesh))
        {
            _onMesh = false;
            return false;
        }
        _onMesh = true;
        _position = onMesh;
        WriteTransform(onMesh, 0f);
        return true;
    }

    /// <summary>Code moved the object since the agent last did: carry on from where it now stands.</summary>
    void TakeUpExternalMove()
    {
        var t = Transform;
        if (t.Version == _writtenVersion) return;
        if (t.Position == _writtenPosition)
        {
            _writtenVersion = t.Version; // only turned: nothing to take up
            return;
        }
        bool hadPath = _hasPath;
        if (!PlaceOnMesh(Transform.Position - Vector3.UnitY * _baseOffset)) return;
        if (hadPath && _mesh!.CalculatePath(_position, _destination, _corners)) StartPath();
        else if (hadPath) ClearPath();
    }

    void StartPath()
    {
        _lengthAfter.Clear();
        for (int i = 0; i < _corners.Count; i++) _lengthAfter.Add(0f);
        for (int i = _corners.Count - 2; i >= 0; i--)
            _lengthAfter[i] = _lengthAfter[i + 1] + Vector3.Distance(_corners[i], _corners[i + 1]);
        _next = _corners.Count > 1 ? 1 : 0;
        _destination = _corners[^1];
        _hasPath = true;
        _arrived = false;
    }

    void ClearPath()
    {
        _corners.Clear();
        _lengthAfter.Clear();
        _next = 0;
        _hasPath = false;
        _arrived = false;
        _velocity = Vector3.Zero;
        _currentSpeed = 0f;
    }

    void Arrive()
    {
        _arrived = true;
        _velocity = Vector3.Zero;
        _currentSpeed = 0f;
    }

    void MoveAlong(float distance)
    {
        var p = _position;
        while (distance > 0f && _next < _corners.Count)
        {
            var corner = _corners[_next];
            float d = Vector3.Distance(p, corner);
            if (d <= distance)
            {
                p = corner;
                distance -= d;
                if (_next < _corners.Count - 1) _next++;
                else break;
            }
            else
            {
                p += (corner - p) * (distance / d);
                distance = 0f;
            }
        }
        _position = p;
    }

    void WriteTransform(Vector3 previous, float dt)
    {
        var t = Transform;
        if (_updateRotation)
        {
            var motion = _position - previous;
            motion.Y = 0f;
            if (motion.LengthSquared() > 1e-12f)
            {
                var facing = Rotations.LookRotation(motion);
                t.Rotation = Rotations.RotateTowards(t.Rotation, facing, _angularSpeed * dt);
            }
        }
        t.Position = _position + Vector3.UnitY * _baseOffset;
        _writtenPosition = t.Position;
        _writtenVersion = t.Version;
    }
}
