using Engine.Scene;

namespace Engine.Tests.Scene;

public class DestroyTests
{
    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrame()
    {
        using var f = new SceneFixture();
        var parent = new SceneObject("parent");
        var victim = new SceneObject("victim", parent.Transform);
        f.Add(victim, "victim");
        var killer = f.Add(new SceneObject("killer"), "killer");
        bool stillChild = false, aliveAfterCall = false;
        killer.OnUpdateDo = _ =>
        {
            if (!victim.IsAlive()) return;
            SceneObject.Destroy(victim);
            aliveAfterCall = victim.IsAlive();
            stillChild = parent.Transform.ChildCount == 1;
        };
        f.Scene.Start();
        f.Host.Step();
        Assert.True(aliveAfterCall);
        Assert.True(stillChild);
        Assert.False(victim.IsAlive());
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Equal(new[] { "victim.OnDisable", "victim.OnDestroy" }, f.Journal.Where(e => e.StartsWith("victim.") && e.Contains("D")));
        // Victim still got its own update and late update in the frame it was marked.
        Assert.Contains("victim.LateUpdate", f.Journal);
    }

    [Fact]
    public void DestroyTakesTheSubtreeAndAComponentAlone()
    {
        using var f = new SceneFixture();
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.Transform);
        var rc = f.Add(root, "root");
        var extra = root.AddComponent<Recorder>();
        var cc = f.Add(child, "child");
        f.Scene.Start();
        f.Host.Step();

        SceneObject.Destroy(extra);
        f.Host.Step();
        Assert.False(extra.IsAlive());
        Assert.True(rc.IsAlive());
        Assert.Same(rc, root.GetComponent<Recorder>());

        SceneObject.Destroy(root);
        f.Host.Step();
        Assert.False(root.IsAlive());
        Assert.False(child.IsAlive());
        Assert.False(cc.IsAlive());
        Assert.False(((SceneObject?)null).IsAlive());
        Assert.DoesNotContain(root, f.Scene.Roots);
        // What is kept of a destroyed tree is a shell each: a reference to the root (a record of the
        // last level, say) doesn't hold the objects and components under it.
        Assert.Equal(0, root.Transform.ChildCount);
        Assert.Null(child.Transform.Parent);
        Assert.Empty(root.Components);
        Assert.Equal(0, f.Scene.ObjectCount);
    }

    [Fact]
    public void DelayedDestroyWaitsScaledSeconds()
    {
        using var f = new SceneFixture(step: 0.1f);
        var o = new SceneObject("o");
        f.Scene.Start();
        SceneObject.Destroy(o, 0.5f);
        f.Host.Step(4);
        Assert.True(o.IsAlive());
        f.Host.Step(2);
        Assert.False(o.IsAlive());
    }

    [Fact]
    public void RoutinesAndInvokesEndWithTheirOwner()
    {
        using var f = new SceneFixture();
        var o = new SceneObject("o");
        var r = f.Add(o, "o");
        var ticks = 0;
        f.Scene.Start();
        r.StartRoutine(Forever(() => ticks++));
        r.InvokeRepeating("tick", () => ticks += 100, 0f, 0.1f);
        f.Host.Step(2);
        SceneObject.Destroy(o);
        f.Host.Step();     // the frame still runs them; the object goes at its end
        var before = ticks;
        f.Host.Step(5);
        Assert.Equal(before, ticks);
        Assert.Equal(0, f.Scene.Routines.Count);
    }

    // Objects keep a few components inline and move to an array past that; removing one keeps
    // the others in order on both sides of that line.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 0)]
    [InlineData(4, 3)]
    [InlineData(7, 4)]
    public void DestroyingOneComponentKeepsTheOthersInOrder(int count, int victim)
    {
        using var f = new SceneFixture();
        var obj = new SceneObject("holder");
        var made = Enumerable.Range(0, count).Select(_ => obj.AddComponent<Recorder>()).ToList();
        f.Scene.Start();
        f.Host.Step();
        SceneObject.Destroy(made[victim]);
        f.Host.Step();
        made.RemoveAt(victim);
        Assert.Equal(made, obj.Components.Cast<Recorder>());
        Assert.Equal(made, obj.GetComponents<Recorder>());
        Assert.Same(made.FirstOrDefault(), obj.GetComponent<Recorder>());
        var copy = SceneObject.Instantiate(obj);
        Assert.Equal(made.Count, copy.GetComponents<Recorder>().Length);
    }

    static System.Collections.IEnumerator Forever(Action tick)
    {
        while (true) { tick(); yield return null; }
    }
}
