using Controllers;
using Engine.AI;
using Engine.Scene;
using Entities;

namespace Game.Content;

/// <summary>
/// What makes the guards walk: the behaviour tree on both guard templates, and the speeds they
/// patrol, chase and search at.
/// </summary>
internal static class GuardAIContent
{
    public static void Apply(CharactersConfig config, BehavioursData behaviours, BehaviourTree tree)
    {
        var patrol = Stats(behaviours.Patrol);
        var chase = Stats(behaviours.Chase);
        var search = Stats(behaviours.Search);
        config._patrolStats = patrol;
        config._chaseStats = chase;
        foreach (var guard in new[] { config.BasicEnemyPrefab, config.BigGuardPrefab })
        {
            if (!guard.IsAlive()) continue;
            guard!.SceneObject.AddComponent<BehaviourTreeRunner>().Tree = tree;
            var decider = guard.GetComponent<MoveByBasicAI>()!;
            decider._statsController._patrolStats = patrol;
            decider._statsController._chaseStats = chase;
            decider._statsController._searchStats = search;
        }
    }

    static BehaviourStats Stats(BehaviourData data) => new() { _speed = data.Speed, _angularSpeed = data.AngularSpeed };
}
