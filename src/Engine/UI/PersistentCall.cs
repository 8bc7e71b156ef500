using System.Reflection;
using System.Runtime.ExceptionServices;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// One entry of an editor-style action list: call <see cref="MethodName"/> on <see cref="Target"/> (a
/// component or object of the scene, remapped to the copy when a template is instantiated), with no
/// argument, a fixed <see cref="Argument"/>, or the event's own value. The method is looked up when
/// the entry is made, so a misspelt name fails while the scene is being built.
/// </summary>
public sealed class PersistentCall
{
    [NonSerialized] MethodInfo _method;
    [NonSerialized] bool _passesEventValue;

    public PersistentCall(object target, string methodName, object? argument = null, Type? eventValueType = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        Target = target;
        MethodName = methodName;
        Argument = argument;
        EventValueType = eventValueType;
        (_method, _passesEventValue) = Resolve(target.GetType(), methodName, argument, eventValueType);
    }

    public object Target { get; }
    public string MethodName { get; }
    public object? Argument { get; }
    internal Type? EventValueType { get; }

    internal PersistentCall Remapped(Func<object?, object?> remap) =>
        new(remap(Target) ?? Target, MethodName, Argument, EventValueType);

    internal void Invoke(object? eventValue)
    {
        // A call on something destroyed since is dropped, as a button on a dead screen does nothing.
        switch (Target)
        {
            case Component c when !c.IsAlive(): return;
            case SceneObject o when !o.IsAlive(): return;
        }
        var parameters = _method.GetParameters().Length == 0 ? null
            : new[] { _passesEventValue ? eventValue : Argument };
        try { _method.Invoke(Target, parameters); }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    static (MethodInfo, bool) Resolve(Type type, string name, object? argument, Type? eventValueType)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        MethodInfo? none = null, fixedArgument = null, eventValue = null;
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var p = m.GetParameters();
                if (p.Length == 0) none ??= m;
                else if (p.Length == 1)
                {
                    var pt = p[0].ParameterType;
                    if (argument is not null && pt.IsInstanceOfType(argument)) fixedArgument ??= m;
                    if (eventValueType is not null && pt.IsAssignableFrom(eventValueType)) eventValue ??= m;
                }
            }
        }
        if (argument is not null && fixedArgument is not null) return (fixedArgument, false);
        if (argument is null && eventValue is not null) return (eventValue, true);
        if (argument is null && none is not null) return (none, false);
        var wanted = argument is not null ? $"({argument.GetType().Name})" : eventValueType is not null ? $"() or ({eventValueType.Name})" : "()";
        throw new ArgumentException($"{type.Name} has no method {name}{wanted} for an action list.");
    }

    public override string ToString() => $"{Target}.{MethodName}";
}
