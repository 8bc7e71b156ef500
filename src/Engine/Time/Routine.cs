using System.Collections;
using Engine.Scene;

namespace Engine.Time;

/// <summary>A running routine: an iterator stepped by the scene, with nested iterators as a stack.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Routine(Component owner, IEnumerator body, string name)
    {
        Owner = owner;
        Name = name;
        Stack.Push(body);
    }

    public Component Owner { get; }
    public string Name { get; }
    public bool IsDone { get; internal set; }

    // What it waits for.
    internal WaitKind Kind;
    internal long ResumeFrame;
    internal double ResumeAt;
    internal Func<bool>? Condition;
    internal bool ConditionValue;
    internal Routine? Awaited;
    internal Task? AwaitedTask;

    /// <summary>The iterator method's name, taken from the compiler's name for its state machine ("&lt;Fill&gt;d__3").</summary>
    public static string NameOf(IEnumerator body)
    {
        var typeName = body.GetType().Name;
        var open = typeName.IndexOf('<');
        var close = typeName.IndexOf('>');
        return open >= 0 && close > open + 1 ? typeName.Substring(open + 1, close - open - 1) : typeName;
    }

    public override string ToString() => Name;
}

internal enum WaitKind { NextFrame, EndOfFrame, ScaledSeconds, RealSeconds, Condition, Routine, Task }
