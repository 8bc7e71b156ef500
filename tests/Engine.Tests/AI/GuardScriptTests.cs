using Engine.AI;
using Engine.Scene;
using Engine.Tests.Scene;

namespace Engine.Tests.AI;

/// <summary>The guards' script from the assets folder, run frame by frame over stub tasks.</summary>
public class GuardScriptTests
{
    public static BehaviourTree LoadGuardScript()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "assets", "guard.bt");
            if (File.Exists(path)) return BehaviourTree.Load(path);
        }
        throw new FileNotFoundException("assets/guard.bt above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void A_guard_chases_what_it_sees_searches_where_a_guard_fell_and_patrols_otherwise()
    {
        using var f = new SceneFixture();
        var runner = new SceneObject("guard").AddComponent<BehaviourTreeRunner>();
        runner.Tree = LoadGuardScript();
        bool seen = false, corpse = false;
        var calls = new List<string>();
        // As the guards' own tasks: near only counts while the player is out of sight; Patrol
        // settles every call, Chase and Search never do.
        runner.Register("IsPlayerDetected", () => { calls.Add("IsPlayerDetected"); return seen; });
        runner.Register("IsPlayerNear", () => { calls.Add("IsPlayerNear"); return corpse && !seen; });
        runner.Register("Patrol", () => { calls.Add("Patrol"); BtTask.Current.Fail(); });
        runner.Register("Chase", () => calls.Add("Chase"));
        runner.Register("Search", () => calls.Add("Search"));
        f.Scene.Start();

        var frames = new (bool Seen, bool Corpse, string Calls)[]
        {
            (false, false, "IsPlayerDetected IsPlayerNear Patrol"),
            (true, false, "IsPlayerDetected Chase"),
            (true, false, "IsPlayerDetected Chase"),
            (false, true, "IsPlayerDetected IsPlayerNear Search"),
            // While searching, the fallback stays on the search: only its own condition is asked.
            (false, true, "IsPlayerNear Search"),
            // The player comes into sight: the search ends, one patrol step settles the tree...
            (true, true, "IsPlayerNear Patrol"),
            // ...and the next frame starts over at the chase.
            (true, true, "IsPlayerDetected Chase"),
            (false, false, "IsPlayerDetected IsPlayerNear Patrol"),
            (false, false, "IsPlayerDetected IsPlayerNear Patrol"),
        };
        for (var i = 0; i < frames.Length; i++)
        {
            (seen, corpse) = (frames[i].Seen, frames[i].Corpse);
            f.Host.Step();
            Assert.True(frames[i].Calls == string.Join(" ", calls), $"frame {i}: {string.Join(" ", calls)}");
            calls.Clear();
        }
    }

    [Fact]
    public void Twenty_guards_ticking_the_script_allocate_nothing()
    {
        var tree = LoadGuardScript();
        var runners = new BehaviourTreeRunner[20];
        var flip = 0;
        for (var i = 0; i < runners.Length; i++)
        {
            var runner = runners[i] = new SceneObject("guard" + i).AddComponent<BehaviourTreeRunner>();
            runner.Tree = tree;
            var n = i;
            // Conditions that change over the frames, so every branch is walked.
            runner.Register("IsPlayerDetected", () => (flip + n) % 7 < 3);
            runner.Register("IsPlayerNear", () => (flip + n) % 5 < 2);
            runner.Register("Patrol", () => BtTask.Current.Succeed());
            runner.Register("Chase", () => { });
            runner.Register("Search", () => { });
        }
        void Frame()
        {
            flip++;
            foreach (var runner in runners) runner.Tick();
        }
        SteadyAllocation.AssertNone(Frame, stepsPerWindow: 100, warmUpSteps: 35);
    }
}
