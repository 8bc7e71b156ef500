namespace Engine.AI;

/// <summary>
/// The task leaf a behaviour tree is running, for the method bound to it. A void task settles its
/// leaf with <see cref="Succeed"/> or <see cref="Fail"/> (the last call wins); calling neither leaves
/// it running, and the method is called again on the next tick.
/// </summary>
public sealed class BtTask
{
    // Per thread so that scenes ticking side by side (tests) don't see each other's tasks.
    [ThreadStatic] static BtTask? _current;

    /// <summary>The void task being run; only set while a runner calls its method.</summary>
    public static BtTask Current =>
        _current ?? throw new InvalidOperationException("BtTask.Current is only set while a behaviour tree runs a task.");

    /// <summary>The task's name in the script.</summary>
    public string Name { get; private set; } = "";

    /// <summary>True on the first call of a run: the leaf was not running on the tick before.</summary>
    public bool IsStarting { get; private set; }

    internal BtStatus Result { get; private set; }

    public void Succeed() => Result = BtStatus.Succeeded;
    public void Fail() => Result = BtStatus.Failed;

    /// <summary>Makes this the current task, and returns the one it replaces for <see cref="Leave"/>.</summary>
    internal BtTask? Enter(string name, bool starting)
    {
        Name = name;
        IsStarting = starting;
        Result = BtStatus.Running;
        var previous = _current;
        _current = this;
        return previous;
    }

    internal static void Leave(BtTask? previous) => _current = previous;
}
