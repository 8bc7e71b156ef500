using System.Numerics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scene;
using Entities;
using Utility;

namespace Controllers;

/// <summary>
/// A guard's round: ten points about its room's centre, walked in a shuffled order, one leg at a
/// time. A leg whose remaining distance stops shrinking counts as stuck and is dropped, so the guard
/// goes on to its next point. Made by the guard's decider around the room centre; it lives as long
/// as the guard, so a reset guard goes on with its round where it left it.
/// </summary>
public class PatrolBehaviour
{
    public const int PathLength = 10;
    // Bounds on the draws for one point: a room with no floor to offer within reach gets its centre.
    public const int MaxDraws = 100;
    public const int MaxSnaps = 100;
    const float ExitClearance = 0.3f;

    readonly Vector2 _minMaxWalkRadius = new(1f, 15f);
    readonly Func<float, float, float> _range;
    readonly Vector3[] _patrolPath;
    int _currentDestIndex = -1;
    bool _pathCalculated;
    float _lastFrameDistanceToObjective;

    /// <param name="range">Uniform draws in [min, max]; the game's random by default.</param>
    public PatrolBehaviour(Vector3 roomCenter, Func<float, float, float>? range = null)
    {
        _range = range ?? Engine.Mathematics.Random.Range;
        var points = new Vector3[PathLength];
        for (var i = 0; i < points.Length; i++) points[i] = PatrolPoint(roomCenter);
        var seed = (int)(_range(0f, 1f) * int.MaxValue);
        _patrolPath = points.Shuffle(new System.Random(seed)).ToArray();
    }

    public IReadOnlyList<Vector3> PatrolPath => _patrolPath;
    public int CurrentDestIndex => _currentDestIndex;
    public bool PathCalculated => _pathCalculated;

    /// <summary>A uniform draw in [min, max] from this round's random.</summary>
    public float Draw(float min, float max) => _range(min, max);

    Vector3 PatrolPoint(Vector3 c)
    {
        var exitMask = LayerMask.GetMask("ExitRoom");
        var r = _range(_minMaxWalkRadius.X, _minMaxWalkRadius.Y);
        var a = _range(0f, 360f) * MathF.PI / 180f;
        var p = c + r * new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
        Vector3 point;
        if (NavMesh.SamplePosition(p, out _, p.Length(), NavMesh.AllAreas) && !Physics.CheckSphere(p, ExitClearance, exitMask))
            point = p;
        else if (!TryRedraw(c, exitMask, out point))
            return c;
        if (NavMesh.SamplePosition(point, out var snapped, r, NavMesh.AllAreas)) return snapped.Position;
        for (var i = 0; i < MaxSnaps; i++)
            if (NavMesh.SamplePosition(point, out snapped, _range(_minMaxWalkRadius.X, _minMaxWalkRadius.Y), NavMesh.AllAreas))
                return snapped.Position;
        return point;
    }

    bool TryRedraw(Vector3 c, int exitMask, out Vector3 point)
    {
        for (var i = 0; i < MaxDraws; i++)
        {
            var u = _range(-1f, 1f);
            var v = _range(-1f, 1f);
            var r = _range(_minMaxWalkRadius.X, _minMaxWalkRadius.Y);
            var q = new Vector3(c.X + u * r, c.Y, c.Z + v * r);
            if (Physics.CheckSphere(q, ExitClearance, exitMask)) continue;
            if (!NavMesh.SamplePosition(q, out var hit, q.Length(), NavMesh.AllAreas)) continue;
            point = hit.Position;
            return true;
        }
        point = c;
        return false;
    }

    /// <summary>The next point once the current leg is walked; otherwise a decision to stay on it.</summary>
    public MoveInfo DoPatrol(NavMeshSurface? surface, NavMeshAgent? agent)
    {
        if (surface is null || !agent.IsAlive() || !IsPathFinished(agent!)) return new MoveInfo(false, Vector3.Zero);
        _currentDestIndex = (_currentDestIndex + 1) % _patrolPath.Length;
        _pathCalculated = true;
        return new MoveInfo(true, _patrolPath[_currentDestIndex]);
    }

    static bool Arrived(NavMeshAgent agent) =>
        agent.RemainingDistance <= agent.StoppingDistance && (!agent.HasPath || agent.Velocity == Vector3.Zero);

    static bool IsPathFinished(NavMeshAgent agent) => !agent.PathPending && Arrived(agent);

    /// <summary>The leg handed out last is walked.</summary>
    public bool IsTaskPathFinished(NavMeshAgent agent) => _pathCalculated && Arrived(agent);

    /// <summary>The remaining distance did not shrink since the last step.</summary>
    public bool IsAgentStuck(NavMeshAgent agent) => _lastFrameDistanceToObjective - agent.RemainingDistance <= 0f;

    public void UpdateLastFrameDistanceToObjective(NavMeshAgent agent) => _lastFrameDistanceToObjective = agent.RemainingDistance;

    public void FreeFromStuck(NavMeshAgent agent)
    {
        if (agent.Enabled && agent.IsOnNavMesh) agent.ResetPath();
    }

    public void CanCalculateAgain() => _pathCalculated = false;

    /// <summary>A ground direction in which nothing but guards stands within the longest walk.</summary>
    public Vector3 GetStandingDirectionFrom(Vector3 pos)
    {
        var mask = LayerMask.AllBut("Enemies");
        var x = _range(-1f, 1f);
        var z = _range(-1f, 1f);
        for (var i = 0; i < MaxDraws; i++)
        {
            if (!Physics.Raycast(pos, new Vector3(x, 0f, z), _minMaxWalkRadius.Y, mask, includeTriggers: false)) break;
            x = _range(-1f, 1f);
            z = _range(-1f, 1f);
        }
        return new Vector3(x, 0f, z);
    }
}
