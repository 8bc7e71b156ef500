using Engine.Scene;

namespace Engine.AI;

/// <summary>
/// Runs a <see cref="BehaviourTree"/> on a scene object, calling the object's task methods by name.
/// <list type="bullet">
/// <item>Tasks are registered by name before the first tick (<see cref="Register(string, Action)"/>,
/// typically from the owner's <c>Awake</c>). A void task settles its leaf through
/// <see cref="BtTask.Current"/>, or stays running and is called again on the next tick; a bool task
/// succeeds on true and fails on false. Names are bound on the first tick (or by <see cref="Bind"/>):
/// a task of the script that nobody registered is an error naming it and its line, which the runner
/// logs before switching itself off.</item>
/// <item>The tree is ticked once a frame in this component's <c>Update</c>, so its tasks see the
/// frame's contacts and input, and the destinations they set are walked by the navigation agents
/// later in the same frame. When the tree finishes, it starts again from its root on the next tick.</item>
/// <item>Disabling the component (or deactivating its object) drops the running state: enabled
/// again, the tree starts from its root.</item>
/// </list>
/// The tree is a shared asset (template copies share it); the running state and the registered
/// tasks are this instance's. A steady tick allocates nothing.
/// </summary>
public sealed class BehaviourTreeRunner : Component
{
    BehaviourTree? _tree;
    [NonSerialized] Dictionary<string, Delegate>? _registered;
    [NonSerialized] readonly BtTask _task = new();
    // Per node: a composite's current child (0 when it has none), 1 for a running task leaf.
    [NonSerialized] int[] _state = [];
    [NonSerialized] Action?[] _actions = [];
    [NonSerialized] Func<bool>?[] _conditions = [];
    [NonSerialized] bool _bound;
    [NonSerialized] bool _ticking;

    public BehaviourTree? Tree
    {
        get => _tree;
        set
        {
            if (ReferenceEquals(_tree, value)) return;
            _tree = value;
            _state = [];
            _bound = false;
        }
    }

    /// <summary>Binds <paramref name="name"/> to a void task (replacing what the name was bound to).</summary>
    public void Register(string name, Action task) => Keep(name, task);

    /// <summary>Binds <paramref name="name"/> to a bool task: it succeeds on true, fails on false.</summary>
    public void Register(string name, Func<bool> task) => Keep(name, task);

    void Keep(string name, Delegate task)
    {
        ArgumentNullException.ThrowIfNull(task);
        (_registered ??= new())[name] = task;
        _bound = false;
    }

    /// <summary>Resolves the tree's task names against what is registered; throws a <see cref="BehaviourScriptException"/> at the first missing one.</summary>
    public void Bind()
    {
        var tree = _tree ?? throw new InvalidOperationException($"{this} has no tree to bind.");
        var registered = _registered ??= new();
        tree.CheckTasks(registered.Keys);
        var names = tree.TaskNames;
        if (_actions.Length != names.Count)
        {
            _actions = new Action?[names.Count];
            _conditions = new Func<bool>?[names.Count];
        }
        for (var i = 0; i < names.Count; i++)
        {
            var task = registered[names[i]];
            _actions[i] = task as Action;
            _conditions[i] = task as Func<bool>;
        }
        if (_state.Length != tree.Nodes.Length) _state = new int[tree.Nodes.Length];
        _bound = true;
    }

    /// <summary>
    /// Ticks the tree once, from where it stopped; returns its root's result (running until it
    /// finishes). A task that throws drops the running state, so the next tick starts at the root.
    /// </summary>
    public BtStatus Tick()
    {
        if (!_bound) Bind();
        if (_ticking) throw new InvalidOperationException($"{this} was ticked from inside its own tick.");
        _ticking = true;
        try
        {
            return Tick(0);
        }
        catch
        {
            Reset();
            throw;
        }
        finally
        {
            _ticking = false;
        }
    }

    protected override void Update()
    {
        if (_tree is null) return;
        if (!_bound)
        {
            try
            {
                Bind();
            }
            catch (BehaviourScriptException e)
            {
                Log.Error($"{this}: {e.Message}");
                Enabled = false;
                return;
            }
        }
        Tick();
    }

    protected override void OnDisable() => Reset();

    void Reset() => _state.AsSpan().Clear();

    BtStatus Tick(int n)
    {
        var nodes = _tree!.Nodes;
        ref readonly var node = ref nodes[n];
        switch (node.Kind)
        {
            case BtNodeKind.Task:
                return Run(n, in node);
            case BtNodeKind.Tree:
                return Tick(n + 1);
            case BtNodeKind.Not:
                return Tick(n + 1) switch
                {
                    BtStatus.Succeeded => BtStatus.Failed,
                    BtStatus.Failed => BtStatus.Succeeded,
                    _ => BtStatus.Running,
                };
            case BtNodeKind.While:
            {
                // The condition is asked again on every tick, even while the child runs; a running
                // condition holds the child where it is.
                var condition = n + 1;
                var child = nodes[condition].End;
                switch (Tick(condition))
                {
                    case BtStatus.Failed:
                        Drop(child);
                        return BtStatus.Failed;
                    case BtStatus.Running:
                        return BtStatus.Running;
                    default:
                        return Tick(child);
                }
            }
            default:
            {
                // Sequence stops at the first failure, fallback at the first success.
                var stop = node.Kind == BtNodeKind.Sequence ? BtStatus.Failed : BtStatus.Succeeded;
                var child = _state[n] == 0 ? n + 1 : _state[n];
                for (; child < node.End; child = nodes[child].End)
                {
                    var status = Tick(child);
                    if (status == BtStatus.Running)
                    {
                        _state[n] = child;
                        return BtStatus.Running;
                    }
                    if (status == stop)
                    {
                        _state[n] = 0;
                        return stop;
                    }
                }
                _state[n] = 0;
                return stop == BtStatus.Failed ? BtStatus.Succeeded : BtStatus.Failed;
            }
        }
    }

    BtStatus Run(int n, in BtNode node)
    {
        // A bool task settles itself by its answer; only void tasks need the current task.
        if (_conditions[node.Task] is { } condition) return condition() ? BtStatus.Succeeded : BtStatus.Failed;
        var previous = _task.Enter(node.Name, starting: _state[n] == 0);
        try
        {
            _actions[node.Task]!();
        }
        finally
        {
            BtTask.Leave(previous);
        }
        var status = _task.Result;
        _state[n] = status == BtStatus.Running ? 1 : 0;
        return status;
    }

    /// <summary>Forgets where the subtree at <paramref name="n"/> was: it starts afresh when next ticked.</summary>
    void Drop(int n) => _state.AsSpan(n, _tree!.Nodes[n].End - n).Clear();
}
