using System.Numerics;
using Engine.Navigation;
using Engine.Scene;
using Engine.UI;
using Entities;

namespace Controllers;

/// <summary>
/// The user player's decider. The player's mover turns the joystick into destinations itself while
/// the pointer is held; this carries the joystick switch <see cref="_enabled"/> and turns the player
/// toward its motion when a guard is tapped. Made once per level by the player's spawning, which
/// also lets go of the previous level's decider (<see cref="Release"/>), so that old deciders don't
/// pile up on the roster's tap event.
/// </summary>
public class MoveByJoystick : IMoveDecider
{
    readonly ElementTap _lastElementTap;
    NavMeshAgent? _agent;
    IDisposable? _tapSubscription;

    public bool _enabled;

    public event Action<MoveInfo>? OnNewMoveDecided;

    public MoveByJoystick(Map? map, CharactersControllers? characterController)
    {
        if (characterController.IsAlive()) _tapSubscription = characterController!.SubscribeToTapOnEnemy(HandleTapOnEnemy);
        _lastElementTap = new ElementTap(false, null);
        var adapter = Adapter.Instance;
        if (adapter.IsAlive()) adapter!.moveByJoystick = this;
    }

    public bool IsLastElementTapAnEnemy() => _lastElementTap._isEnemy;

    /// <summary>The raw joystick direction, not a point in the world.</summary>
    public MoveInfo CalculateNextMoveInfo()
    {
        var stick = JoystickAxes();
        return new MoveInfo(true, new Vector3(stick.X, 0f, stick.Y));
    }

    public void SetNavMeshComponents(NavMeshSurface? surface, NavMeshAgent? agent) => _agent = agent;

    public void SetActive(bool active)
    {
        _enabled = active;
        if (_agent.IsAlive() && _agent!.Enabled) _agent.ResetPath();
    }

    public void HandleTapOnEnemy(Transform enemy)
    {
        if (_enabled && OnNewMoveDecided is not null) OnNewMoveDecided(CalculateNextMoveInfo());
    }

    /// <summary>Stops listening to the roster's taps: this decider's level is over.</summary>
    public void Release()
    {
        _tapSubscription?.Dispose();
        _tapSubscription = null;
    }

    /// <summary>The scene's joystick, (0, 0) without one.</summary>
    public static Vector2 JoystickAxes()
    {
        var adapter = Adapter.Instance;
        return adapter.IsAlive() && adapter!.floatingJoystick is FloatingJoystick stick && stick.IsAlive()
            ? stick.Direction
            : Vector2.Zero;
    }
}
