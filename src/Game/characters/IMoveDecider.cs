using Engine.Navigation;
using Entities;

namespace Controllers;

/// <summary>Decides how a character moves: the joystick, a guard's AI, or nothing.</summary>
public interface IMoveDecider
{
    event Action<MoveInfo>? OnNewMoveDecided;
    MoveInfo CalculateNextMoveInfo();
    void SetNavMeshComponents(NavMeshSurface? surface, NavMeshAgent? agent);
    void SetActive(bool active);
}
