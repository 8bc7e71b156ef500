/*
 * Checks how a behaviour tree runner walks its script: which tasks a tick calls, what it returns,
 * where the next tick resumes and what makes the tree start over. Most tests build a runner and
 * its stub tasks through Make, drive it with Tick or with scene frames, then compare the calls the
 * stubs wrote down. TakeCalls empties that list, so each assertion covers just the ticks since the
 * last one, while Runs keeps growing through the whole test. Changing an outcome with Set between
 * ticks is how a running task is made to finish, fail or throw.
 */
using Engine.AI;
using Engine.Scene;
using Engine.Tests.Scene;

namespace Engine.Tests.AI;

public class BehaviourTreeRunnerTests
{
    /// <summary>
    /// The tree is parsed before any task is registered, so an unknown task name passes here and
    /// comes to light when the runner binds.
    /// </summary>
    static (BehaviourTreeRunner Runner, StubTasks Tasks) Make(string script, string tasks)
    {
        var runner = new SceneObject("runner").AddComponent<BehaviourTreeRunner>();
        runner.Tree = BehaviourTree.Parse(script, "t.bt");
        return (runner, StubTasks.On(runner, tasks));
    }

    /// <summary>
    /// Children are indented four spaces because the test puts the first node two spaces deep,
    /// under a tree line it adds itself.
    /// </summary>
    public static TheoryData<string, string, BtStatus, string> OneTick => new()
    {
        // tree, tasks, the tick's result, the calls it made
        { "sequence\n    A\n    B", "A:ok B:ok", BtStatus.Succeeded, "A B" },
        { "sequence\n    A\n    B", "A:fail B:ok", BtStatus.Failed, "A" },
        { "sequence\n    A\n    B\n    C", "A:ok B:run C:ok", BtStatus.Running, "A B" },
        { "fallback\n    A\n    B\n    C", "A:fail B:ok C:ok", BtStatus.Succeeded, "A B" },
        { "fallback\n    A\n    B", "A:fail B:fail", BtStatus.Failed, "A B" },
        { "fallback\n    A\n    B", "A:run B:ok", BtStatus.Running, "A" },
        { "not A", "A:ok", BtStatus.Failed, "A" },
        { "not A", "A:fail", BtStatus.Succeeded, "A" },
        { "not A", "A:run", BtStatus.Running, "A" },
        { "Seen", "Seen:yes", BtStatus.Succeeded, "Seen" },
        { "Seen", "Seen:no", BtStatus.Failed, "Seen" },
        { "while Seen\n    A", "Seen:no A:ok", BtStatus.Failed, "Seen" },
        { "while Seen\n    A", "Seen:yes A:ok", BtStatus.Succeeded, "Seen A" },
        { "while Seen\n    A", "Seen:yes A:fail", BtStatus.Failed, "Seen A" },
        { "while Seen\n    A", "Seen:yes A:run", BtStatus.Running, "Seen A" },
        { "while Held\n    A", "Held:run A:ok", BtStatus.Running, "Held" },
    };

    [Theory]
    [MemberData(nameof(OneTick))]
    public void One_tick_runs_the_children_a_node_needs_and_reports_its_result(string tree, string tasks, BtStatus result, string calls)
    {
        // "not A" becomes line two at indent 2; for "sequence" the same indent 2 makes the A and B
        // lines at indent 4 its children.
        var (runner, stubs) = Make("tree(\"R\")\n  " + tree, tasks);
        Assert.Equal(result, runner.Tick());
        Assert.Equal(calls, stubs.TakeCalls());
    }

    [Fact]
    public void A_running_task_is_called_again_next_tick_where_the_tree_left_off_and_a_finished_tree_starts_over()
    {
        var (runner, stubs) = Make("tree(\"R\")\n  sequence\n    A\n    B\n    C", "A:ok B:run C:ok");
        Assert.Equal(BtStatus.Running, runner.Tick());
        Assert.Equal(BtStatus.Running, runner.Tick());
        // The first tick calls A and B and the second B alone, since the sequence remembers its
        // running child.
        Assert.Equal("A B B", stubs.TakeCalls());

        stubs.Set("B:ok");
        Assert.Equal(BtStatus.Succeeded, runner.Tick());
        Assert.Equal("B C", stubs.TakeCalls());
        // B is set running again so that the restarted tree stops there and does not reach C.
        stubs.Set("B:run");
        Assert.Equal(BtStatus.Running, runner.Tick());
        Assert.Equal("A B", stubs.TakeCalls());
        // The flag is true on the first call of a run and false while it continues. B's third call
        // is still false although it succeeds, and its fourth is true because the tree had
        // finished in between.
        Assert.Equal([("A", true), ("B", true), ("B", false), ("B", false), ("C", true), ("A", true), ("B", true)], stubs.Runs);
    }

    [Fact]
    public void A_while_asks_its_condition_every_tick_and_drops_its_running_child_when_the_condition_fails()
    {
        var (runner, stubs) = Make("tree(\"R\")\n  fallback\n    while Seen\n      sequence\n        A\n        B\n    C",
            "Seen:yes A:ok B:run C:run");
        runner.Tick();
        runner.Tick();
        Assert.Equal("Seen A B Seen B", stubs.TakeCalls());

        // The condition fails mid-run: the fallback goes on to C in the same tick.
        stubs.Set("Seen:no");
        Assert.Equal(BtStatus.Running, runner.Tick());
        Assert.Equal("Seen C", stubs.TakeCalls());

        // A fallback resumes at its running child, so the while is not asked again until C ends...
        stubs.Set("Seen:yes C:fail");
        // C is the fallback's last child, so its failure fails the whole tree and the next tick
        // begins at the root.
        Assert.Equal(BtStatus.Failed, runner.Tick());
        Assert.Equal("C", stubs.TakeCalls());
        // ...and the sequence under it starts over at A, not at the B that was dropped.
        runner.Tick();
        Assert.Equal("Seen A B", stubs.TakeCalls());
        // B was running when the while dropped it, yet its next call counts as starting, so
        // nothing of the abandoned run is left over.
        Assert.Equal(("B", true), stubs.Runs[^1]);
    }

    [Theory]
    [InlineData("disable the runner")]
    [InlineData("deactivate the object")]
    public void The_tree_ticks_once_a_frame_while_enabled_and_starts_from_its_root_when_enabled_again(string how)
    {
        using var f = new SceneFixture();
        var (runner, stubs) = Make("tree(\"R\")\n  sequence\n    A\n    B", "A:ok B:run");
        f.Scene.Start();
        f.Host.Step(3);
        // Frame one calls A and B, and frames two and three call B alone.
        Assert.Equal("A B B B", stubs.TakeCalls());

        Action<bool> enable = how == "disable the runner" ? on => runner.Enabled = on : runner.SceneObject.SetActive;
        enable(false);
        f.Host.Step(2);
        Assert.Equal("", stubs.TakeCalls());
        enable(true);
        f.Host.Step();
        // B was still running when the runner stopped. A resumed tree would have given "B", so the
        // leading A shows the restart.
        Assert.Equal("A B", stubs.TakeCalls());
        Assert.Equal(("B", true), stubs.Runs[^1]);
    }

    [Fact]
    public void A_task_nobody_registered_is_named_at_bind_time_and_a_scene_runner_logs_it_and_stops()
    {
        var (runner, stubs) = Make("tree(\"R\")\n  sequence\n    A\n    Chse", "A:ok Chase:ok");
        var e = Assert.Throws<BehaviourScriptException>(runner.Bind);
        Assert.Equal("t.bt line 4: task 'Chse' is unknown; the known tasks are A, Chase", e.Message);

        using var f = new SceneFixture();
        using var log = new LogCapture();
        (runner, stubs) = Make("tree(\"R\")\n  sequence\n    A\n    Chse", "A:ok");
        // Here the scene does the binding, so the error must end up in the log and not escape from
        // Start or Step.
        f.Scene.Start();
        f.Host.Step(3);
        // A is registered and comes first, yet it is not called: binding fails before any task
        // runs.
        Assert.Equal("", stubs.TakeCalls());
        Assert.False(runner.Enabled);
        // Matched by its ending, which leaves the log free to put something before the script's
        // message.
        Assert.Contains(log.Entries, l => l.Level == LogLevel.Error && l.Message.EndsWith("t.bt line 4: task 'Chse' is unknown; the known tasks are A"));
    }

    [Fact]
    public void A_task_that_throws_leaves_the_tree_to_start_from_its_root_next_tick()
    {
        var (runner, stubs) = Make("tree(\"R\")\n  sequence\n    A\n    B\n    C", "A:ok B:run C:ok");
        runner.Tick();
        stubs.Set("B:throw");
        Assert.Throws<InvalidOperationException>(() => runner.Tick());
        stubs.Set("B:ok");
        runner.Tick();
        // Tick by tick this is "A B", then "B" which throws, then "A B C". The stub notes its call
        // before throwing, so the failed call is in the list too.
        Assert.Equal("A B B A B C", stubs.TakeCalls());
        // The current task can be read while a task is being called; once the tick is over, asking
        // for it throws.
        Assert.Throws<InvalidOperationException>(() => BtTask.Current);
    }

    [Fact]
    public void Copies_of_a_template_share_its_tree_and_each_keeps_its_own_tasks_and_state()
    {
        using var f = new SceneFixture();
        var template = new Template("guard");
        template.Root.AddComponent<BehaviourTreeRunner>().Tree = BehaviourTree.Parse("tree(\"R\")\n  while Seen\n    A", "t.bt");
        var first = SceneObject.Instantiate(template).GetComponent<BehaviourTreeRunner>()!;
        var second = SceneObject.Instantiate(template).GetComponent<BehaviourTreeRunner>()!;
        Assert.Same(first.Tree, second.Tree);
        // Tasks are registered on each copy after instantiation, so the same names in the shared
        // tree lead to different stubs.
        var one = StubTasks.On(first, "Seen:yes A:run");
        var two = StubTasks.On(second, "Seen:no A:run");
        f.Scene.Start();
        f.Host.Step(2);
        Assert.Equal("Seen A Seen A", one.TakeCalls());
        // The second copy's condition fails each frame, so its tree ends and asks again in the
        // next one, untouched by the first copy's running A.
        Assert.Equal("Seen Seen", two.TakeCalls());
        Assert.Equal([("A", true), ("A", false)], one.Runs);
    }
}
