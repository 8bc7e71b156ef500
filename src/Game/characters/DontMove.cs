using System.Numerics;
using Engine.Navigation;
using Entities;

namespace Controllers;

/// <summary>The boss's decider: it never moves and never announces a decision.</summary>
public class DontMove : IMoveDecider
{
    public event Action<MoveInfo>? OnNewMoveDecided { add { } remove { } }

    public MoveInfo CalculateNextMoveInfo() => new(false, Vector3.Zero);
    public void SetNavMeshComponents(NavMeshSurface? surface, NavMeshAgent? agent) { }
    public void SetActive(bool active) { }
}
