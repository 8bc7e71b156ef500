using Engine.AI;

namespace Engine.Tests.AI;

/// <summary>
/// Tasks that do what a test says and write down every call. Written as "A:ok B:run Seen:yes":
/// ok, fail and run make void tasks that succeed, fail or stay running, throw one that throws;
/// yes and no make bool tasks.
/// </summary>
public sealed class StubTasks
{
    readonly Dictionary<string, string> _outcomes = new();

    public List<string> Calls { get; } = new();
    /// <summary>Each void task's name with <see cref="BtTask.IsStarting"/>, call by call.</summary>
    public List<(string Name, bool Starting)> Runs { get; } = new();

    public static StubTasks On(BehaviourTreeRunner runner, string tasks)
    {
        var stubs = new StubTasks();
        foreach (var (name, outcome) in Parse(tasks))
        {
            stubs._outcomes[name] = outcome;
            if (outcome is "yes" or "no") runner.Register(name, () => stubs.Answer(name));
            else runner.Register(name, () => stubs.Act(name));
        }
        return stubs;
    }

    /// <summary>Changes what the named tasks do from now on.</summary>
    public void Set(string tasks)
    {
        foreach (var (name, outcome) in Parse(tasks)) _outcomes[name] = outcome;
    }

    /// <summary>The calls since the last time this was asked, separated by spaces.</summary>
    public string TakeCalls()
    {
        var text = string.Join(" ", Calls);
        Calls.Clear();
        return text;
    }

    static IEnumerable<(string, string)> Parse(string tasks) => tasks.Split(' ', StringSplitOptions.RemoveEmptyEntries)
        .Select(t => t.Split(':')).Select(p => (p[0], p[1]));

    bool Answer(string name)
    {
        Calls.Add(name);
        return _outcomes[name] == "yes";
    }

    void Act(string name)
    {
        Calls.Add(name);
        var task = BtTask.Current;
        Assert.Equal(name, task.Name);
        Runs.Add((name, task.IsStarting));
        switch (_outcomes[name])
        {
            case "ok": task.Succeed(); break;
            case "fail": task.Fail(); break;
            case "throw": throw new InvalidOperationException(name + " broke");
        }
    }
}
