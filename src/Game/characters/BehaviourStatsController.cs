using Engine.Navigation;
using Entities;

namespace Controllers;

/// <summary>
/// A guard's walking and turning speeds per behaviour, looked up by the behaviour's id and put
/// on the agent each time the behaviour runs. <see cref="Initialize"/> builds the lookup.
/// </summary>
public class BehaviourStatsController
{
    public int PatrolID = 0;
    public int ChaseID = 1;
    public int SearchID = 2;
    public BehaviourStats? _patrolStats;
    public BehaviourStats? _chaseStats;
    public BehaviourStats? _searchStats;
    Dictionary<int, BehaviourStats>? _stats;

    public void Initialize()
    {
        if (PatrolID == ChaseID || PatrolID == SearchID || ChaseID == SearchID)
            throw new InvalidOperationException($"Behaviour ids must differ (patrol {PatrolID}, chase {ChaseID}, search {SearchID}).");
        _stats = new Dictionary<int, BehaviourStats>();
        if (_patrolStats is not null) _stats[PatrolID] = _patrolStats;
        if (_chaseStats is not null) _stats[ChaseID] = _chaseStats;
        if (_searchStats is not null) _stats[SearchID] = _searchStats;
    }

    public void SetStatsToAgentByID(NavMeshAgent agent, int id)
    {
        if (GetStatsbybehaviourID(id) is not { } stats) return;
        agent.Speed = stats._speed;
        agent.AngularSpeed = stats._angularSpeed;
    }

    public BehaviourStats? GetStatsbybehaviourID(int id)
    {
        if (_stats is not null && _stats.TryGetValue(id, out var stats)) return stats;
        Engine.Log.Warning("No stats with that id on the dictionary");
        return null;
    }
}
