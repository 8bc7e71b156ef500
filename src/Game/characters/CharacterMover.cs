using System.Numerics;
using Engine.Input;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Scene;
using Entities;
using R3;

namespace Controllers;

/// <summary>
/// Steers its character's navigation agent from the decisions of its decider and, for the user
/// player, from the joystick while the pointer is held. Life cycle: Awake finds the agent and makes
/// the path value; <see cref="Initialize"/> wires the decider (the subscription ends with the mover);
/// Update keeps the path, reports a finished path on every frame it stays finished, and walks the
/// user player one joystick step ahead.
/// </summary>
public class CharacterMover : Component
{
    PlayerFacade? _playerRef;
    NavMeshAgent? navMeshAgent;
    IMoveDecider? _moveDecider;
    ReactiveProperty<Vector3[]>? _path;
    bool _rotateTowardsVelocity;
    IDisposable? _decisions;
    // The path value is set every frame; one array per corner count, kept, keeps that free of garbage.
    Vector3[][] _cornersByCount = [];

    public NavMeshAgent? _navMeshAgent => navMeshAgent;

    protected override void Awake()
    {
        navMeshAgent = GetComponent<NavMeshAgent>();
        _path = new ReactiveProperty<Vector3[]>([]);
    }

    public void Initialize(IMoveDecider moveDecider, PlayerFacade playerRef, NavMeshSurface? surface, bool rotateTowardsVelocity)
    {
        _decisions?.Dispose();
        moveDecider.SetNavMeshComponents(surface, navMeshAgent);
        moveDecider.OnNewMoveDecided += HandleNewMoveDecided;
        _decisions = Own(R3.Disposable.Create(() => moveDecider.OnNewMoveDecided -= HandleNewMoveDecided));
        _moveDecider = moveDecider;
        _playerRef = playerRef;
        _rotateTowardsVelocity = rotateTowardsVelocity;
    }

    public IMoveDecider? MoveDecider => _moveDecider;

    public void SetActive(bool active)
    {
        _moveDecider?.SetActive(active);
        if (!active && navMeshAgent.IsAlive() && navMeshAgent!.Enabled && navMeshAgent.IsOnNavMesh) navMeshAgent.ResetPath();
    }

    public void ResetMover(Vector3 resetPos)
    {
        if (!navMeshAgent.IsAlive()) return;
        if (navMeshAgent!.IsOnNavMesh) navMeshAgent.ResetPath();
        navMeshAgent.Warp(resetPos);
    }

    public bool IsPathFinished()
    {
        var agent = navMeshAgent;
        if (!agent.IsAlive()) return true;
        return !agent!.PathPending && agent.RemainingDistance <= agent.StoppingDistance &&
               (!agent.HasPath || agent.Velocity == Vector3.Zero);
    }

    public ReactiveProperty<Vector3[]> GetAgentPath() => _path!;

    protected override void Update()
    {
        var agent = navMeshAgent;
        if (!agent.IsAlive() || !agent!.Enabled || _playerRef is null) return;
        if (!CanMove()) agent.ResetPath();
        PublishPath(agent);
        if (IsPathFinished()) _playerRef.HandlePathFinished();

        if (_playerRef._isUserPlayer && IsPrimaryPointerHeld() && JoystickEnabled())
        {
            var stick = MoveByJoystick.JoystickAxes();
            agent.SetDestination(Transform.Position + new Vector3(stick.X, 0f, stick.Y));
        }
    }

    void PublishPath(NavMeshAgent agent)
    {
        var path = agent.Path;
        var count = path.CornerCount;
        if (count >= _cornersByCount.Length) Array.Resize(ref _cornersByCount, count + 1);
        var corners = _cornersByCount[count] ??= new Vector3[count];
        path.GetCornersNonAlloc(corners);
        // The value is the same array when the count did not change: say so to the watchers anyway.
        if (ReferenceEquals(_path!.Value, corners)) _path.ForceNotify();
        else _path.Value = corners;
    }

    bool CanMove()
    {
        var agent = navMeshAgent!;
        return !_playerRef!.IsDead() && agent.IsOnNavMesh && !agent.IsStopped;
    }

    static bool IsPrimaryPointerHeld()
    {
        if (Input.TouchCount > 0) return true;
        return Input.GetMouseButton(0);
    }

    static bool JoystickEnabled()
    {
        var adapter = Adapter.Instance;
        return adapter.IsAlive() && adapter!.moveByJoystick is { _enabled: true };
    }

    void HandleNewMoveDecided(MoveInfo moveInfo)
    {
        if (navMeshAgent.IsAlive() && navMeshAgent!.Enabled && CanMove()) Move(moveInfo);
    }

    void Move(MoveInfo moveInfo)
    {
        if (!moveInfo._isMoving) return;
        var agent = navMeshAgent!;
        if (_rotateTowardsVelocity && agent.Velocity.LengthSquared() > float.Epsilon)
        {
            var v = agent.Velocity.Normalized();
            Transform.Rotation = Rotations.LookRotation(new Vector3(v.X, 0f, v.Z));
        }
        if (!_playerRef!._isUserPlayer) agent.SetDestination(moveInfo._destination);
        _playerRef.MoveTo(moveInfo);
    }
}
