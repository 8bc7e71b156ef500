using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Engine.Scene;

namespace Engine.Animation;

/// <summary>
/// Finds and calls the receivers of animation events: public instance methods named as the
/// event, taking nothing or one reference argument, on the components of the animator's object.
/// The methods are looked up once per component type and name and called through compiled
/// delegates, so a footstep costs no reflection and no allocation.
/// </summary>
internal static class AnimationEventReceivers
{
    sealed class Receiver
    {
        public Action<Component>? WithoutArgument;
        public Action<Component, object?>? WithArgument;
        public Type? ArgumentType;
    }

    static readonly ConcurrentDictionary<(Type Type, string Name), Receiver?> Cache = new();

    /// <summary>
    /// Calls the event on each component of the animator's object that has a receiver for it, in
    /// component order, and stops as soon as the animator no longer runs (a receiver deactivated or
    /// destroyed its object). Returns false if it stopped so; <paramref name="received"/> tells
    /// whether any component had a receiver.
    /// </summary>
    public static bool Send(Animator animator, AnimationEvent e, out bool received)
    {
        received = false;
        var obj = animator.SceneObject;
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            var component = obj.ComponentAt(i);
            if (component.IsDestroyed) continue;
            var receiver = Cache.GetOrAdd((component.GetType(), e.FunctionName), static key => Find(key.Type, key.Name));
            if (receiver is null) continue;
            received = true;
            try { Call(receiver, component, e); }
            catch (Exception ex) { Log.Exception(ex); }
            if (!animator.IsRunning) return false;
        }
        return true;
    }

    static void Call(Receiver receiver, Component component, AnimationEvent e)
    {
        var argument = e.Argument;
        if (argument is not null && receiver.WithArgument is { } withArgument && receiver.ArgumentType!.IsInstanceOfType(argument))
            withArgument(component, argument);
        else if (receiver.WithoutArgument is { } without)
            without(component);
        else if (argument is null)
            receiver.WithArgument!(component, null);
        else
            Log.Warning($"Animation event \"{e.FunctionName}\": {component.GetType().Name}.{e.FunctionName} takes a " +
                        $"{receiver.ArgumentType!.Name}, not the event's {argument.GetType().Name}.");
    }

    static Receiver? Find(Type type, string name)
    {
        MethodInfo? without = null, with = null;
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (m.Name != name || m.IsGenericMethodDefinition) continue;
            // Component's own methods (CompareTag, GetComponent, ...) are not receivers.
            if (m.DeclaringType == typeof(Component) || m.DeclaringType == typeof(object)) continue;
            var parameters = m.GetParameters();
            if (parameters.Length == 0) without ??= m;
            else if (parameters.Length == 1 && !parameters[0].ParameterType.IsValueType && !parameters[0].ParameterType.IsByRef)
                with ??= m;
        }
        if (without is null && with is null) return null;

        var c = Expression.Parameter(typeof(Component), "component");
        var target = Expression.Convert(c, type);
        var receiver = new Receiver();
        if (without is not null)
            receiver.WithoutArgument = Expression.Lambda<Action<Component>>(Expression.Call(target, without), c).Compile();
        if (with is not null)
        {
            var a = Expression.Parameter(typeof(object), "argument");
            receiver.ArgumentType = with.GetParameters()[0].ParameterType;
            receiver.WithArgument = Expression.Lambda<Action<Component, object?>>(
                Expression.Call(target, with, Expression.Convert(a, receiver.ArgumentType)), c, a).Compile();
        }
        return receiver;
    }
}
