using Engine;
using Engine.Scene;

/// <summary>
/// Base of the components the scene holds exactly one of. Life cycle: <c>Awake</c> registers the
/// component (a second one of the type warns and stays unregistered, working as an ordinary
/// component); <c>OnDestroy</c> clears the registration when it is this one. <see cref="Instance"/>
/// may be asked before the singleton's own Awake ran: it then finds and registers the scene's first
/// live component of the type, and that component's later registration finds itself.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    // One registration per type and per thread, so that scenes run side by side in tests each have
    // their own; a registration from another scene counts as none.
    [ThreadStatic] static T? _Instance;

    bool initialized;

    static bool IsRegistered => _Instance.IsInRunningScene();

    public static T? Instance
    {
        get
        {
            if (!IsRegistered)
            {
                _Instance = FindFirstObjectOfType<T>();
                if (_Instance.IsAlive()) _Instance!.Initialize();
            }
            if (!IsRegistered)
            {
                Log.WarningFormat("[SingletonComponent] Returning null instance for component of type {0}.", typeof(T).Name);
                return null;
            }
            return _Instance;
        }
    }

    /// <summary>True when a live instance is registered; never searches.</summary>
    public static bool Exists => IsRegistered;

    protected override void Awake() => SetInstance();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_Instance, this)) _Instance = null;
    }

    /// <summary>Registers this object's component unless another live one is registered (then warns, false).</summary>
    public bool SetInstance()
    {
        var mine = SceneObject.GetComponent<T>();
        if (IsRegistered && !ReferenceEquals(_Instance, mine))
        {
            Log.Warning("[SingletonComponent] Instance already set for type " + typeof(T).Name);
            return false;
        }
        _Instance = mine;
        Initialize();
        return true;
    }

    public void Initialize()
    {
        if (initialized) return;
        initialized = true;
        OnInitialize();
    }

    protected virtual void OnInitialize() { }
}
