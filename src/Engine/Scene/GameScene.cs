using Engine.Time;

namespace Engine.Scene;

/// <summary>
/// One running scene: its objects, its clock, and the frame loop that calls the components.
/// Build the initial objects, call <see cref="Start"/> (every Awake runs, in hierarchy order), then
/// let a host call <see cref="RunFrame"/> / <see cref="EndFrame"/> each frame. Frame order:
/// input, physics, pending starts, updates, delayed calls and routines, tweens, navigation,
/// animation, late updates, camera rig, destroys, UI layout, (drawing by the host), end-of-frame routines.
/// </summary>
public sealed class GameScene
{
    [ThreadStatic] static GameScene? _current;

    /// <summary>The scene that game code talks to (the one being built or run on this thread).</summary>
    public static GameScene? Current => _current;

    readonly List<SceneObject> _roots = new();
    readonly List<SceneObject> _objects = new();
    int _deadObjects;

    readonly List<Component?> _updates = new();
    readonly List<Component?> _lateUpdates = new();
    int _deadUpdates, _deadLateUpdates;
    readonly List<Component> _pendingStarts = new();
    readonly List<Component> _startsSnapshot = new();

    readonly List<object> _destroyQueue = new();
    readonly List<(object Target, double Due)> _delayedDestroys = new();

    // Per phase, the hooks in run order and their order keys. Both arrays are replaced on every
    // change, so a phase runs the hooks it started with and a frame allocates nothing.
    readonly Action[]?[] _hooks = new Action[]?[16];
    readonly int[]?[] _hookOrders = new int[]?[16];
    readonly Dictionary<Type, object> _services = new();

    public GameScene(string name = "Scene")
    {
        Name = name;
        Clock = new GameClock();
        Routines = new RoutineScheduler(Clock);
        Invokes = new InvokeScheduler(Clock);
        SyncContext = new MainThreadSynchronizationContext();
        MakeCurrent();
    }

    public string Name { get; }
    public GameClock Clock { get; }
    public RoutineScheduler Routines { get; }
    public InvokeScheduler Invokes { get; }
    public MainThreadSynchronizationContext SyncContext { get; }
    public bool IsStarted { get; private set; }
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>
    /// Goes up whenever an object changes parent, place among its siblings, or whether it is active
    /// in the hierarchy: systems that arrange children (the UI's layout groups) look at it instead
    /// of walking the tree every frame.
    /// </summary>
    public int HierarchyVersion { get; private set; }

    internal void OnHierarchyChanged() => HierarchyVersion++;

    /// <summary>Counts live objects (for tests and diagnostics).</summary>
    public int ObjectCount => _objects.Count - _deadObjects;

    public void MakeCurrent() => _current = this;

    /// <summary>Ends "current" for this thread if it is this scene (tests building several scenes).</summary>
    public void Release()
    {
        if (_current == this) _current = null;
    }

    // ------------------------------------------------------------------ services and hooks

    /// <summary>Per-scene engine systems (physics world, tween runner, ...), made on first use.</summary>
    public T GetService<T>(Func<GameScene, T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = create(this);
        _services[typeof(T)] = made;
        return made;
    }

    public T? FindService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>
    /// Runs <paramref name="hook"/> every frame at <paramref name="phase"/>: the phase's hooks run by
    /// their <paramref name="order"/> key, lowest first, and hooks of one key in the order added. The
    /// keys are the constants of <see cref="FrameOrder"/>. A hook added or removed while its phase
    /// runs takes effect from the next frame.
    /// </summary>
    public void AddHook(FramePhase phase, int order, Action hook)
    {
        ArgumentNullException.ThrowIfNull(hook);
        var p = (int)phase;
        var hooks = _hooks[p] ?? [];
        var orders = _hookOrders[p] ?? [];
        var at = orders.Length;
        while (at > 0 && orders[at - 1] > order) at--;
        _hooks[p] = [.. hooks.AsSpan(0, at), hook, .. hooks.AsSpan(at)];
        _hookOrders[p] = [.. orders.AsSpan(0, at), order, .. orders.AsSpan(at)];
    }

    /// <summary>Takes out the first hook of the phase equal to <paramref name="hook"/>.</summary>
    public void RemoveHook(FramePhase phase, Action hook)
    {
        var p = (int)phase;
        if (_hooks[p] is not { } hooks) return;
        var i = Array.IndexOf(hooks, hook);
        if (i < 0) return;
        var orders = _hookOrders[p]!;
        _hooks[p] = [.. hooks.AsSpan(0, i), .. hooks.AsSpan(i + 1)];
        _hookOrders[p] = [.. orders.AsSpan(0, i), .. orders.AsSpan(i + 1)];
    }

    void RunHooks(FramePhase phase)
    {
        var hooks = _hooks[(int)phase];
        if (hooks is null) return;
        for (var i = 0; i < hooks.Length; i++)
        {
            try { hooks[i](); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    // ------------------------------------------------------------------ frame loop

    /// <summary>Creates every active object of the initial scene (Awake, OnEnable), before any frame.</summary>
    public void Start()
    {
        if (IsStarted) return;
        MakeCurrent();
        IsStarted = true;
        foreach (var root in _roots.ToArray())
            if (root.ActiveInHierarchy) AwakeTree(root);
    }

    void AwakeTree(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        OnBecameActive(obj);
        foreach (var child in obj.Transform.Children.ToArray()) AwakeTree(child.SceneObject);
    }

    /// <summary>Steps 1 to 12 of a frame. The host draws after it and then calls <see cref="EndFrame"/>.</summary>
    public void RunFrame(float deltaTime, float unscaledDeltaTime)
    {
        MakeCurrent();
        if (!IsStarted) Start();
        Clock.Advance(deltaTime, unscaledDeltaTime);

        RunHooks(FramePhase.Input);
        RunHooks(FramePhase.Physics);
        RunPendingStarts();
        RunUpdates(_updates, ref _deadUpdates, late: false);
        SyncContext.Pump();
        Invokes.RunDue();
        Routines.RunFrame();
        QueueDueDelayedDestroys();
        RunHooks(FramePhase.Tweens);
        RunHooks(FramePhase.Navigation);
        RunHooks(FramePhase.Animation);
        RunUpdates(_lateUpdates, ref _deadLateUpdates, late: true);
        RunHooks(FramePhase.CameraRig);
        RunDestroys();
        RunHooks(FramePhase.UiLayout);
    }

    /// <summary>Step 14: end-of-frame routines, after drawing.</summary>
    public void EndFrame()
    {
        MakeCurrent();
        Routines.RunEndOfFrame();
        RunDestroys();
    }

    void RunPendingStarts()
    {
        if (_pendingStarts.Count == 0) return;
        // Starts queued while these run (objects made inside a Start) wait for the next frame.
        _startsSnapshot.AddRange(_pendingStarts);
        _pendingStarts.Clear();
        foreach (var c in _startsSnapshot)
        {
            c.StartQueued = false;
            if (c.IsStarted || c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled) continue; // re-queued by its next OnEnable
            c.IsStarted = true;
            Call(c, static x => x.CallStart());
        }
        _startsSnapshot.Clear();
    }

    void RunUpdates(List<Component?> list, ref int dead, bool late)
    {
        var count = list.Count; // components enabled during the loop join next frame
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c is null || !c.IsStarted || !c.IsLive) continue;
            try
            {
                if (late) c.CallLateUpdate(); else c.CallUpdate();
            }
            catch (Exception e) { Log.Exception(e); }
        }
        if (dead > 32 && dead > list.Count / 4)
        {
            list.RemoveAll(static c => c is null);
            dead = 0;
        }
    }

    static ComponentHooks HooksOf(Component c) => ComponentHooks.Of(c);

    static void Call(Component c, Action<Component> callback)
    {
        try { callback(c); }
        catch (Exception e) { Log.Exception(e); }
    }

    // ------------------------------------------------------------------ objects

    internal void Register(SceneObject obj)
    {
        _objects.Add(obj);
    }

    // Whether an object is a root is kept on the object too: every instantiated tile is a root for
    // a moment before it is parented, and a search of the root list for each would add up.
    internal void AddRoot(SceneObject obj)
    {
        if (obj.IsRootOfScene) return;
        _roots.Add(obj);
        obj.IsRootOfScene = true;
    }

    internal void RemoveRoot(SceneObject obj)
    {
        if (!obj.IsRootOfScene) return;
        _roots.Remove(obj);
        obj.IsRootOfScene = false;
    }

    internal bool IsRoot(SceneObject obj) => obj.IsRootOfScene;
    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    /// <summary>The first live component of the type, in object creation order, then component order.</summary>
    public T? FindFirstObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var obj in _objects)
        {
            if (obj.IsDestroyed || (!includeInactive && !obj.ActiveInHierarchy)) continue;
            var c = obj.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var obj in _objects)
        {
            if (obj.IsDestroyed || (!includeInactive && !obj.ActiveInHierarchy)) continue;
            obj.GetComponents(results);
        }
        return results.ToArray();
    }

    public SceneObject? FindByName(string name)
    {
        foreach (var obj in _objects)
            if (!obj.IsDestroyed && obj.ActiveInHierarchy && obj.Name == name) return obj;
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var obj in _objects)
            if (!obj.IsDestroyed && obj.ActiveInHierarchy && obj.Tag == tag) return obj;
        return null;
    }

    // ------------------------------------------------------------------ activation

    internal void OnBecameActive(SceneObject obj)
    {
        if (!IsStarted) return;
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.ComponentAt(i);
            if (c.IsDestroyed) continue;
            if (!c.IsAwake)
            {
                c.IsAwake = true;
                if (HooksOf(c).HasAwake) Call(c, static x => x.CallAwake());
            }
            if (!obj.ActiveInHierarchy) return; // Awake deactivated its own object
            if (c.Enabled && !c.IsLive) Enable(c);
        }
    }

    internal void OnBecameInactive(SceneObject obj)
    {
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.ComponentAt(i);
            if (c.IsLive) Disable(c);
            Routines.StopAll(c);
        }
    }

    internal void OnComponentAdded(Component c)
    {
        if (!IsStarted || !c.SceneObject.ActiveInHierarchy) return;
        c.IsAwake = true;
        if (HooksOf(c).HasAwake) Call(c, static x => x.CallAwake());
        if (c.Enabled && !c.IsLive && c.SceneObject.ActiveInHierarchy && !c.IsDestroyed) Enable(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!IsStarted || !c.IsAwake || c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        if (c.Enabled && !c.IsLive) Enable(c);
        else if (!c.Enabled && c.IsLive) Disable(c);
    }

    void Enable(Component c)
    {
        c.IsLive = true;
        var hooks = HooksOf(c);
        if (hooks.HasUpdate) _updates.Add(c);
        if (hooks.HasLateUpdate) _lateUpdates.Add(c);
        if (!c.IsStarted && !c.StartQueued)
        {
            // Without a Start of its own (nor frame callbacks that wait for it) there is nothing to wait for.
            if (hooks.HasStart || hooks.HasUpdate || hooks.HasLateUpdate)
            {
                c.StartQueued = true;
                _pendingStarts.Add(c);
            }
            else c.IsStarted = true;
        }
        if (hooks.HasOnEnable) Call(c, static x => x.CallOnEnable());
    }

    void Disable(Component c)
    {
        c.IsLive = false;
        var hooks = HooksOf(c);
        if (hooks.HasUpdate) Unlist(_updates, c, ref _deadUpdates);
        if (hooks.HasLateUpdate) Unlist(_lateUpdates, c, ref _deadLateUpdates);
        if (hooks.HasOnDisable) Call(c, static x => x.CallOnDisable());
    }

    static void Unlist(List<Component?> list, Component c, ref int dead)
    {
        // Search from the end: recently enabled components are the likeliest to go again.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(list[i], c)) continue;
            list[i] = null;
            dead++;
            return;
        }
    }

    // ------------------------------------------------------------------ destruction

    internal void Destroy(object target, float delay)
    {
        if (delay > 0f)
        {
            _delayedDestroys.Add((target, Clock.TimeAsDouble + delay));
            return;
        }
        if (target is SceneObject o)
        {
            if (o.IsPendingDestroy) return;
            o.IsPendingDestroy = true;
        }
        _destroyQueue.Add(target);
    }

    void QueueDueDelayedDestroys()
    {
        for (var i = 0; i < _delayedDestroys.Count; i++)
        {
            var (target, due) = _delayedDestroys[i];
            if (Clock.TimeAsDouble + GameClock.TimeTolerance < due) continue;
            _delayedDestroys.RemoveAt(i--);
            Destroy(target, 0f);
        }
    }

    void RunDestroys()
    {
        // Destroying can queue more (OnDestroy destroying others): run until the queue is empty.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case SceneObject o: DestroyNow(o); break;
                case Component c: DestroyNow(c); break;
            }
        }
        _destroyQueue.Clear();
        ForgetDestroyed();
    }

    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj.ActiveInHierarchy) DeactivateTree(obj);
        DestroyTree(obj);
        obj.Transform.Parent?.RemoveChild(obj.Transform);
        RemoveRoot(obj);
        obj.ReleaseDestroyedTree();
        OnHierarchyChanged();
    }

    /// <summary>
    /// Drops destroyed objects from the object list once a frame's destroys are done, when they
    /// are many (a whole level goes at once and becomes garbage at once) or have added up; a few a
    /// frame don't make every frame pay for a pass over the list.
    /// </summary>
    void ForgetDestroyed()
    {
        if (_deadObjects < 64) return;
        _objects.RemoveAll(static o => o.IsDestroyed);
        _deadObjects = 0;
    }

    void DeactivateTree(SceneObject obj)
    {
        OnBecameInactive(obj);
        obj.ClearActiveInHierarchy();
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).SceneObject.ActiveInHierarchy) DeactivateTree(t.GetChild(i).SceneObject);
    }

    void DestroyTree(SceneObject obj)
    {
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.ComponentAt(i);
            if (!c.IsDestroyed) End(c);
        }
        obj.IsDestroyed = true;
        _deadObjects++;
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++) DestroyTree(t.GetChild(i).SceneObject);
    }

    void DestroyNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.IsLive) Disable(c);
        End(c);
        c.SceneObject.RemoveComponent(c);
    }

    /// <summary>
    /// A component's last step, alone or with its object: OnDestroy (if it ever woke), then the
    /// handles it owns are released, and nothing of it runs again.
    /// </summary>
    void End(Component c)
    {
        if (c.IsAwake && HooksOf(c).HasOnDestroy) Call(c, static x => x.CallOnDestroy());
        c.MarkDestroyed();
        Routines.StopAll(c);
        Invokes.Cancel(c, null);
    }

    /// <summary>Tells every live component that the application is closing.</summary>
    public void NotifyQuit()
    {
        foreach (var obj in _objects.ToArray())
        {
            if (obj.IsDestroyed) continue;
            foreach (var c in obj.Components.ToArray())
                if (c.IsAwake && !c.IsDestroyed) Call(c, static x => x.OnApplicationQuit());
        }
    }
}
