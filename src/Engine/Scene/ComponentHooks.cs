using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Scene;

/// <summary>
/// Which callbacks a component type overrides, so that only those are called: the per-frame ones
/// each frame, and the life-cycle ones when a level's thousands of tiles come and go (most of
/// which override none). Kept as one byte on each component.
/// </summary>
internal readonly struct ComponentHooks(byte bits)
{
    const byte Known = 0x80, Update = 1, LateUpdate = 2, Awake = 4, OnEnable = 8, Start = 16, OnDisable = 32, OnDestroy = 64;
    static readonly ConcurrentDictionary<Type, byte> Cache = new();

    public bool HasUpdate => (bits & Update) != 0;
    public bool HasLateUpdate => (bits & LateUpdate) != 0;
    public bool HasAwake => (bits & Awake) != 0;
    public bool HasOnEnable => (bits & OnEnable) != 0;
    public bool HasStart => (bits & Start) != 0;
    public bool HasOnDisable => (bits & OnDisable) != 0;
    public bool HasOnDestroy => (bits & OnDestroy) != 0;

    /// <summary>The component's hooks, looked up by its type the first time they are asked for.</summary>
    public static ComponentHooks Of(Component c)
    {
        if (c.HookBits == 0) c.HookBits = BitsOf(c.GetType());
        return new ComponentHooks(c.HookBits);
    }

    /// <summary>Never 0, so that 0 can stand for "not looked up yet".</summary>
    public static byte BitsOf(Type type) => Cache.GetOrAdd(type, static t => (byte)(Known
        | (Overrides(t, "Update") ? Update : 0)
        | (Overrides(t, "LateUpdate") ? LateUpdate : 0)
        | (Overrides(t, "Awake") ? Awake : 0)
        | (Overrides(t, "OnEnable") ? OnEnable : 0)
        | (Overrides(t, "Start") ? Start : 0)
        | (Overrides(t, "OnDisable") ? OnDisable : 0)
        | (Overrides(t, "OnDestroy") ? OnDestroy : 0)));

    static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            null, Type.EmptyTypes, null);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
