using System.Numerics;
using Engine.AI;
using Engine.Navigation;
using Engine.Scene;
using Entities;

namespace Controllers;

/// <summary>
/// A guard's movement decider, run by the guard's behaviour tree through five tasks: the actions
/// <c>Patrol</c> (settles on every call), <c>Chase</c> and <c>Search</c> (never settle: the tree
/// leaves them when their conditions fail) and the conditions <c>IsPlayerDetected</c> and
/// <c>IsPlayerNear</c>, which ask the guard's cone of sight. Each action puts its walking speeds on
/// the agent first. Life cycle: Awake registers the tasks on the runner and finds the cone;
/// <see cref="Initialize"/> lays out the round about the room centre; <see cref="SetActive"/>
/// switches the tree and holds or releases the agent.
/// </summary>
public class MoveByBasicAI : Component, IMoveDecider
{
    public BehaviourStatsController _statsController = new();

    NavMeshAgent? _agent;
    NavMeshSurface? _surface;
    BehaviourTreeRunner? _runner;
    ConeOfSightController? _coneOfSight;
    readonly ChaseBehaviour _chaseBehaviour = new();
    readonly SearchBehaviour _searchBehaviour = new();
    PatrolBehaviour? _patrolBehaviour;
    MoveInfo _lastMoveInfoCalculated = new(false, Vector3.Zero);
    Vector3 _roomCenter;

    public event Action<MoveInfo>? OnNewMoveDecided;

    public bool forceChase { get; set; }

    public Vector3 RoomCenter => _roomCenter;
    public NavMeshSurface? Surface => _surface;
    public PatrolBehaviour? PatrolRound => _patrolBehaviour;

    protected override void Awake()
    {
        _coneOfSight = GetComponentInChildren<ConeOfSightController>(true);
        _statsController.Initialize();
        _runner = GetComponent<BehaviourTreeRunner>();
        if (!_runner.IsAlive()) return;
        _runner!.Register("Patrol", Patrol);
        _runner.Register("Chase", Chase);
        _runner.Register("Search", Search);
        _runner.Register("IsPlayerDetected", IsPlayerDetected);
        _runner.Register("IsPlayerNear", IsPlayerNear);
    }

    public MoveInfo CalculateNextMoveInfo() => _lastMoveInfoCalculated;

    public void SetNavMeshComponents(NavMeshSurface? surface, NavMeshAgent? agent)
    {
        _surface = surface;
        _agent = agent;
    }

    public void SetActive(bool active)
    {
        if (_runner.IsAlive()) _runner!.Enabled = active;
        if (_agent.IsAlive() && _agent!.IsOnNavMesh) _agent.IsStopped = !active;
    }

    /// <param name="range">Uniform draws for the round; the game's random by default.</param>
    public void Initialize(Vector3 roomCenter, Func<float, float, float>? range = null)
    {
        _roomCenter = roomCenter;
        _patrolBehaviour = new PatrolBehaviour(roomCenter, range);
    }

    /// <summary>
    /// Draws of a generator of the guard's own, seeded from its room and post: the rounds leave the
    /// game's random, and so the levels laid out after them, as they were.
    /// </summary>
    public static Func<float, float, float> OwnRandom(Vector3 roomCenter, Vector3 position)
    {
        var seed = 17;
        foreach (var f in new[] { roomCenter.X, roomCenter.Z, position.X, position.Z })
            seed = unchecked(seed * 31 + BitConverter.SingleToInt32Bits(f));
        var random = new System.Random(seed);
        return (min, max) => min + (float)random.NextDouble() * (max - min);
    }

    /// <summary>Hands a decision to the guard's mover.</summary>
    public void NewMoveCalculated(MoveInfo moveInfo)
    {
        _lastMoveInfoCalculated = moveInfo;
        OnNewMoveDecided?.Invoke(moveInfo);
    }

    public void Patrol()
    {
        var task = BtTask.Current;
        var agent = _agent;
        var patrol = _patrolBehaviour;
        if (!agent.IsAlive() || patrol is null)
        {
            task.Fail();
            return;
        }
        _statsController.SetStatsToAgentByID(agent!, _statsController.PatrolID);
        if (patrol.IsTaskPathFinished(agent!))
        {
            // The leg is over: half the time stand a while, else turn toward open floor.
            if (patrol.Draw(0f, 1f) > 0.5f) task.Fail();
            else
            {
                var position = Transform.Position;
                var direction = EnemyCollisionInfo.Normalise(patrol.GetStandingDirectionFrom(position));
                if (agent!.Enabled && agent.IsOnNavMesh) agent.SetDestination(position + 0.01f * direction);
                task.Succeed();
            }
            patrol.CanCalculateAgain();
            return;
        }
        var stuck = patrol.IsAgentStuck(agent!);
        patrol.UpdateLastFrameDistanceToObjective(agent!);
        if (stuck) patrol.FreeFromStuck(agent!);
        task.Fail();
        NewMoveCalculated(patrol.DoPatrol(_surface, agent));
    }

    public void Chase()
    {
        var player = Adapter.Exists ? Adapter.Instance!.player : null;
        GoAfter(player, _statsController.ChaseID, _chaseBehaviour.DoChase);
    }

    public void Search()
    {
        var killed = Adapter.Exists ? Adapter.Instance!.lastKilledPlayer : null;
        GoAfter(killed, _statsController.SearchID, _searchBehaviour.DoSearch);
    }

    // Chase and search run until the tree leaves them; with nobody to go after they give up.
    void GoAfter(PlayerFacade? target, int statsID, Func<Transform, MoveInfo> decide)
    {
        if (!target.IsAlive() || !_agent.IsAlive())
        {
            BtTask.Current.Fail();
            return;
        }
        _statsController.SetStatsToAgentByID(_agent!, statsID);
        NewMoveCalculated(decide(target!.Transform));
    }

    public bool IsPlayerDetected()
    {
        if (_coneOfSight.IsAlive() && _coneOfSight!.IsPlayerDetected()) return true;
        return forceChase && UserPlayerAlive();
    }

    public bool IsPlayerNear() => _coneOfSight.IsAlive() && _coneOfSight!.IsPlayerNear() && UserPlayerAlive();

    static bool UserPlayerAlive()
    {
        var player = CharactersControllers._userPlayer;
        return player.IsAlive() && !player!.IsDead();
    }
}
