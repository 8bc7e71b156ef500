/*
 * Checks when components get their callbacks: at scene start, on instantiation during a frame, and
 * as objects or components are switched off and on. Recorders write each callback to the fixture's
 * journal under a label, and the tests compare that list with an exact sequence or look for single
 * entries in it. Scene.Start and each Host.Step write to the same list, so a test clears it where
 * only the later part matters.
 */
using Engine.Scene;

namespace Engine.Tests.Scene;

public class LifecycleTests
{
    [Fact]
    public void InitialSceneCreatesEverythingBeforeAnyFirstFrame()
    {
        using var f = new SceneFixture();
        var a = new SceneObject("a");
        var child = new SceneObject("child", a.Transform);
        f.Add(a, "a");
        f.Add(child, "child");
        var b = new SceneObject("b");
        f.Add(b, "b");
        // Building the scene runs nothing.
        Assert.Empty(f.Journal);

        f.Scene.Start();
        // Awake and OnEnable run as a pair for each component, parent before child and then the
        // next root, rather than every Awake first.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "child.Awake", "child.OnEnable", "b.Awake", "b.OnEnable" }, f.Journal);

        f.Journal.Clear();
        f.Host.Step();
        // Each stage passes over all three objects before the next begins, so a Start or Update
        // may rely on the stage before it being done everywhere.
        Assert.Equal(new[]
        {
            "a.Start", "child.Start", "b.Start",
            "a.Update", "child.Update", "b.Update",
            "a.LateUpdate", "child.LateUpdate", "b.LateUpdate",
        }, f.Journal);
    }

    [Fact]
    public void InstantiateDuringAFrameCreatesInsideTheCallAndStartsNextFrame()
    {
        using var f = new SceneFixture();
        var template = new Template("t");
        // Copies keep this label and share the journal, so their callbacks show up in the
        // fixture's list as "copy" entries.
        f.Add(template.Root, "copy");
        var spawner = f.Add(new SceneObject("spawner"), "spawner");
        SceneObject? made = null;
        var journalAtReturn = new List<string>();
        spawner.OnUpdateDo = _ =>
        {
            // Limits the test to one copy; the second step would otherwise spawn another and mix
            // its entries with those of the first.
            if (made is not null) return;
            made = SceneObject.Instantiate(template);
            // A snapshot taken as soon as Instantiate returns proves that Awake and OnEnable ran
            // inside the call and not later in the frame.
            journalAtReturn.AddRange(f.Journal);
        };
        f.Scene.Start();
        f.Host.Step();
        Assert.Contains("copy.Awake", journalAtReturn);
        Assert.Contains("copy.OnEnable", journalAtReturn);
        Assert.DoesNotContain("copy.Start", f.Journal);   // not in the frame that made it
        Assert.DoesNotContain("copy.Update", f.Journal);

        f.Journal.Clear();
        f.Host.Step();
        Assert.Equal("copy.Start", f.Journal.First(e => e.StartsWith("copy.")));
        Assert.Contains("copy.Update", f.Journal);
    }

    [Theory]
    [InlineData(false, true)]  // object inactive
    [InlineData(true, false)]  // component disabled
    public void NothingStartsOrUpdatesWhileInactiveOrDisabled(bool objectActive, bool componentEnabled)
    {
        using var f = new SceneFixture();
        var o = new SceneObject("o");
        var r = f.Add(o, "o");
        o.SetActive(objectActive);
        r.Enabled = componentEnabled;
        f.Scene.Start();
        f.Host.Step(3);
        Assert.DoesNotContain("o.Start", f.Journal);
        Assert.DoesNotContain("o.Update", f.Journal);
        // A disabled component on an active object is still created.
        Assert.Equal(objectActive, f.Journal.Contains("o.Awake"));

        // Setting both switches makes either case live, whichever one was off.
        o.SetActive(true);
        r.Enabled = true;
        f.Journal.Clear();
        f.Host.Step();
        Assert.Equal(new[] { "o.Start", "o.Update", "o.LateUpdate" }, f.Journal.Where(e => e != "o.Awake" && e != "o.OnEnable"));
    }

    [Fact]
    public void FieldsSetRightAfterInstantiateAreSeenByStart()
    {
        using var f = new SceneFixture();
        var template = new Template("t");
        f.Add(template.Root, "copy").Label = "template";
        f.Scene.Start();
        var copy = SceneObject.Instantiate(template);
        var r = copy.GetComponent<Recorder>()!;
        string? seen = null;
        r.Label = "set-after";
        // The copy is already awake, but its Start waits for the step below, so a label and a hook
        // set now still reach it.
        r.OnStartDo = x => seen = x.Label;
        f.Host.Step();
        Assert.Equal("set-after", seen);
        Assert.Equal("template", template.Root.GetComponent<Recorder>()!.Label);
    }

    [Fact]
    public void DeactivatingCallsOnDisableAndReactivatingOnEnableButNeverAwakeTwice()
    {
        using var f = new SceneFixture();
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent.Transform);
        f.Add(child, "c");
        f.Scene.Start();
        f.Host.Step();
        f.Journal.Clear();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the child's own switch and stays on, while ActiveInHierarchy also follows
        // the parent.
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable" }, f.Journal);
    }

    [Fact]
    public void StartRunsOnlyOnceAcrossDisableAndEnable()
    {
        using var f = new SceneFixture();
        var o = new SceneObject("o");
        var r = f.Add(o, "o");
        f.Scene.Start();
        f.Host.Step();
        r.Enabled = false;
        f.Host.Step();
        r.Enabled = true;
        f.Host.Step();
        Assert.Single(f.Journal, "o.Start");
        // Three steps, one of them with the component disabled, leave two updates.
        Assert.Equal(2, f.Journal.Count(e => e == "o.Update"));
    }
}
