using System.Numerics;
using Engine.Navigation;
using Engine.Scene;
using Entities;

namespace Controllers;

/// <summary>
/// A guard's movement decider. Until the guards' behaviour tree is in, a guard stands at its post:
/// it decides no moves of its own, and switching it on or off only releases or holds its agent.
/// Life cycle: the guard's set-up calls <see cref="Initialize"/> with the centre of its room.
/// </summary>
public class MoveByBasicAI : Component, IMoveDecider
{
    NavMeshAgent? _agent;
    NavMeshSurface? _surface;
    MoveInfo _lastMoveInfoCalculated = new(false, Vector3.Zero);
    Vector3 _roomCenter;

    public event Action<MoveInfo>? OnNewMoveDecided;

    public bool forceChase { get; set; }

    public Vector3 RoomCenter => _roomCenter;
    public NavMeshSurface? Surface => _surface;

    public MoveInfo CalculateNextMoveInfo() => _lastMoveInfoCalculated;

    public void SetNavMeshComponents(NavMeshSurface? surface, NavMeshAgent? agent)
    {
        _surface = surface;
        _agent = agent;
    }

    public void SetActive(bool active)
    {
        if (_agent.IsAlive() && _agent!.IsOnNavMesh) _agent.IsStopped = !active;
    }

    public void Initialize(Vector3 roomCenter) => _roomCenter = roomCenter;

    /// <summary>Hands a decision to the guard's mover.</summary>
    public void NewMoveCalculated(MoveInfo moveInfo)
    {
        _lastMoveInfoCalculated = moveInfo;
        OnNewMoveDecided?.Invoke(moveInfo);
    }
}
