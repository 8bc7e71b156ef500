using BenchmarkDotNet.Attributes;
using Engine.AI;
using Engine.Scene;
using Game.Data;

namespace Game.Bench.AI;

/// <summary>
/// One frame of 20 guards ticking the shipped guard script over trivial tasks, in each of its three
/// steady states, against the same decisions made by plain calls (the baseline). Budget: 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class GuardTreeBench
{
    const int Guards = 20;

    readonly BehaviourTreeRunner[] _runners = new BehaviourTreeRunner[Guards];
    bool _seen, _corpse;
    int _moves;
    Func<bool> _detected = null!, _near = null!;
    Action _chase = null!, _search = null!, _patrol = null!;

    [Params("patrol", "chase", "search")]
    public string State = "patrol";

    [GlobalSetup]
    public void Setup()
    {
        Engine.Log.WriteToStdErr = false;
        _seen = State == "chase";
        _corpse = State == "search";
        (_detected, _near, _chase, _search, _patrol) = (IsPlayerDetected, IsPlayerNear, Move, Move, Move);
        var tree = GuardTreeFile.Load(GameData.DefaultAssetsDirectory);
        for (var i = 0; i < Guards; i++)
        {
            var runner = _runners[i] = new SceneObject("guard" + i).AddComponent<BehaviourTreeRunner>();
            runner.Tree = tree;
            runner.Register("IsPlayerDetected", IsPlayerDetected);
            runner.Register("IsPlayerNear", IsPlayerNear);
            runner.Register("Patrol", Patrol);
            runner.Register("Chase", Move);
            runner.Register("Search", Move);
            runner.Tick();
        }
    }

    bool IsPlayerDetected() => _seen;
    bool IsPlayerNear() => _corpse && !_seen;
    void Move() => _moves++;

    void Patrol()
    {
        _moves++;
        BtTask.Current.Fail();
    }

    /// <summary>The same decisions through the same kind of delegates, without a tree.</summary>
    [Benchmark(Baseline = true)]
    public int PlainCalls()
    {
        for (var i = 0; i < Guards; i++)
        {
            if (_detected()) _chase();
            else if (_near()) _search();
            else _patrol();
        }
        return _moves;
    }

    [Benchmark]
    public int TreeFrame()
    {
        for (var i = 0; i < _runners.Length; i++) _runners[i].Tick();
        return _moves;
    }
}
