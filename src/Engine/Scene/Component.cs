using System.Collections;
using Engine.Physics;
using Engine.Time;

namespace Engine.Scene;

/// <summary>
/// Behaviour attached to a scene object. Life cycle, as the scene runs it:
/// <list type="number">
/// <item><c>Awake</c> once, when the object is first active in the hierarchy (inside Instantiate, or
/// when the initial scene starts), even while the component itself is disabled.</item>
/// <item><c>OnEnable</c> whenever it becomes enabled on an active object; <c>OnDisable</c> on the way back.</item>
/// <item><c>Start</c> once, just before its first <c>Update</c>, on a later call chain than its creation.</item>
/// <item><c>Update</c> each frame, then <c>LateUpdate</c> after every update of the frame.</item>
/// <item><c>OnDestroy</c> when destroyed (end of frame), if it was ever awake.</item>
/// </list>
/// Contact and trigger callbacks arrive during the physics step.
/// <para>
/// What a copy holds. Instantiating a template constructs each component anew (field initialisers
/// run), then copies its saved fields: public and <see cref="SerializedAttribute"/> fields that aren't
/// read-only (the engine's own components save every field), never <see cref="NonSerializedAttribute"/>
/// ones, events or delegates. The values copy as follows:
/// <list type="bullet">
/// <item>References to scene objects, transforms and components inside the template point to their
/// copies (also inside arrays, lists and plain objects); references outside it stay as they are.</item>
/// <item>Plain objects are copied per instance, deeply: lists, arrays, dictionaries and sets element
/// by element, other objects field by field (all their fields but delegates and
/// <see cref="NonSerializedAttribute"/> ones, which keep what their constructor made). An object held
/// twice is copied once, and cycles stay cycles inside the copy: two copies never share, say, a
/// behaviour tree, and its nodes point at their own copy's components.</item>
/// <item>Types marked <see cref="SharedAssetAttribute"/> (meshes, materials, clips, curves, configurations)
/// are shared by every copy, as an editor's asset reference would be. So are values that can't
/// change: strings, value types holding nothing else, and objects whose fields are all read-only
/// and hold such values.</item>
/// </list>
/// Runtime objects a component needs per instance may also be built in <c>Awake</c>.
/// </para>
/// </summary>
public abstract class Component
{
    bool _enabled = true;
    SceneObject? _sceneObject;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => SceneObject.Transform;
    public string Name { get => SceneObject.Name; set => SceneObject.Name = value; }
    public string Tag { get => SceneObject.Tag; set => SceneObject.Tag = value; }
    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    public bool IsDestroyed { get; private set; }

    internal bool IsAwake { get; set; }
    internal bool IsStarted { get; set; }
    /// <summary>True between the OnEnable and OnDisable that the scene delivered.</summary>
    internal bool IsLive { get; set; }
    internal bool StartQueued { get; set; }

    // Counts kept by the schedulers so that destroying or deactivating thousands of components
    // doesn't scan every routine and delayed call once per component.
    internal int RunningRoutines;

    /// <summary>Which frame callbacks the type overrides, looked up once per component instead of at every enable.</summary>
    internal byte HookBits;
    internal int PendingInvokes;

    /// <summary>Enabled and on an active object: the component is running.</summary>
    public bool IsActiveAndEnabled => _enabled && _sceneObject is { ActiveInHierarchy: true } && !IsDestroyed;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject.Scene?.OnComponentEnabledChanged(this);
        }
    }

    internal void Attach(SceneObject owner)
    {
        if (_sceneObject is not null) throw new InvalidOperationException("Component is already attached.");
        _sceneObject = owner;
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        ReleaseOwned();
    }

    internal void DestroyDetached()
    {
        MarkDestroyed();
        _sceneObject?.RemoveComponent(this);
    }

    internal void SetEnabledRaw(bool value) => _enabled = value;

    // ------------------------------------------------------------------ owned handles

    List<IDisposable>? _owned;

    /// <summary>
    /// Keeps <paramref name="handle"/> (a subscription, say) until this component ends, and returns
    /// it. Owned handles are disposed in the component's end step, after its OnDestroy, last owned
    /// first, whether it is destroyed alone or with its object, and also when it never woke (it
    /// gets no OnDestroy then, but what it took is still given back). A handle owned by a component
    /// that has already ended is disposed at once.
    /// </summary>
    public T Own<T>(T handle) where T : IDisposable
    {
        ArgumentNullException.ThrowIfNull(handle);
        if (IsDestroyed) Release(handle);
        else (_owned ??= new()).Add(handle);
        return handle;
    }

    void ReleaseOwned()
    {
        var owned = _owned;
        if (owned is null) return;
        _owned = null;
        for (var i = owned.Count - 1; i >= 0; i--) Release(owned[i]);
    }

    static void Release(IDisposable handle)
    {
        try { handle.Dispose(); }
        catch (Exception e) { Log.Exception(e); }
    }

    // ------------------------------------------------------------------ callbacks

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>The application is closing (window closed or quit asked).</summary>
    protected internal virtual void OnApplicationQuit() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();

    // ------------------------------------------------------------------ finds

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInParent<T>(includeInactive);

    /// <summary>The first live, active component of the type in the current scene, in creation order.</summary>
    public static T? FindFirstObjectOfType<T>(bool includeInactive = false) where T : class =>
        GameScene.Current?.FindFirstObjectOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        GameScene.Current?.FindObjectsOfType<T>(includeInactive) ?? [];

    protected static SceneObject Instantiate(SceneObject original, Transform? parent = null) =>
        SceneObject.Instantiate(original, parent);
    protected static SceneObject Instantiate(Template template, Transform? parent = null) =>
        SceneObject.Instantiate(template, parent);
    protected static SceneObject Instantiate(SceneObject original, System.Numerics.Vector3 position,
        System.Numerics.Quaternion rotation, Transform? parent = null) =>
        SceneObject.Instantiate(original, position, rotation, parent);
    protected static SceneObject Instantiate(Template template, System.Numerics.Vector3 position,
        System.Numerics.Quaternion rotation, Transform? parent = null) =>
        SceneObject.Instantiate(template, position, rotation, parent);
    protected static T Instantiate<T>(T original, Transform? parent = null) where T : Component =>
        SceneObject.Instantiate(original, parent);
    protected static void Destroy(SceneObject? obj, float delay = 0f) => SceneObject.Destroy(obj, delay);
    protected static void Destroy(Component? component, float delay = 0f) => SceneObject.Destroy(component, delay);

    // ------------------------------------------------------------------ routines

    GameScene RunningScene => SceneObject.Scene ?? throw new InvalidOperationException(
        $"\"{SceneObject.Name}\" is not in a running scene.");

    /// <summary>
    /// Starts a routine. The body runs at once up to its first yield. Its name (for
    /// <see cref="StopRoutine(string)"/>) is the iterator method's name unless one is given.
    /// Starting one on an inactive object logs an error and does nothing.
    /// </summary>
    public Routine? StartRoutine(IEnumerator body, string? name = null)
    {
        if (IsDestroyed || _sceneObject is not { ActiveInHierarchy: true })
        {
            Log.Error($"Routine \"{name ?? Routine.NameOf(body)}\" couldn't be started because \"{SceneObject.Name}\" is inactive.");
            return null;
        }
        return RunningScene.Routines.Start(this, body, name);
    }

    public void StopRoutine(string name) => SceneObject.Scene?.Routines.StopByName(this, name);
    public void StopRoutine(Routine? routine) { if (routine is not null) SceneObject.Scene?.Routines.Stop(routine); }
    public void StopAllRoutines() => SceneObject.Scene?.Routines.StopAll(this);

    // ------------------------------------------------------------------ delayed calls by name

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after a scaled delay (never inside this call).</summary>
    public void Invoke(string methodName, float delay) => RunningScene.Invokes.Schedule(this, methodName, null, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        RunningScene.Invokes.Schedule(this, methodName, null, delay, repeatRate);

    /// <summary>As <see cref="Invoke(string,float)"/>, with the action given directly and keyed by <paramref name="name"/>.</summary>
    public void Invoke(string name, Action action, float delay) => RunningScene.Invokes.Schedule(this, name, action, delay, -1f);

    public void InvokeRepeating(string name, Action action, float delay, float repeatRate) =>
        RunningScene.Invokes.Schedule(this, name, action, delay, repeatRate);

    public void CancelInvoke() => SceneObject.Scene?.Invokes.Cancel(this, null);
    public void CancelInvoke(string methodName) => SceneObject.Scene?.Invokes.Cancel(this, methodName);
    public bool IsInvoking() => SceneObject.Scene?.Invokes.IsPending(this, null) ?? false;
    public bool IsInvoking(string methodName) => SceneObject.Scene?.Invokes.IsPending(this, methodName) ?? false;

    public override string ToString() => $"{(_sceneObject?.Name ?? "?")} ({GetType().Name})";
}
