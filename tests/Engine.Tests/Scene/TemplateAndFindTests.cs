/*
 * Checks how Instantiate copies a template and places the copy, how component searches walk the
 * hierarchy, and what reparenting does to placement. Holder has fields of many kinds, so a single
 * copy shows which references are redirected into it, which stay as they were and which fields are
 * not carried over. SpawnOnAwake starts a second instantiation while the first is still waking its
 * copy. The copying tests look at the template again afterwards, to confirm that its own
 * references were left alone.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.Tests.Scene;

public class Holder : Component
{
    public SceneObject? Inside;
    public Recorder? InsideComponent;
    public Transform? Outside;
    public List<SceneObject> Many = new();
    public Recorder[] Array = [];
    public int Number;
    /// <summary>
    /// The attribute makes this private field travel with a copy, while the unmarked one below
    /// falls back to its default: in the test 8 stays 8 and 9 becomes 0.
    /// </summary>
    [Serialized] int _saved;
    int _notSaved;
    public readonly List<int> OwnState = new();

    public int Saved { get => _saved; set => _saved = value; }
    public int NotSaved { get => _notSaved; set => _notSaved = value; }
}

/// <summary>Instantiates another template as it wakes, the way a spawner would.</summary>
public class SpawnOnAwake : Component
{
    public SceneObject? Other;
    public SceneObject? Own;
    public SceneObject? Spawned;

    protected override void Awake()
    {
        // Runs inside the outer Instantiate call, so the second copy is made before the first call
        // returns. A null Other spawns nothing.
        if (Other is not null) Spawned = Instantiate(Other);
    }
}

public class TemplateAndFindTests
{
    /// <summary>
    /// A copy whose component instantiates another template while it wakes: both copies point into
    /// their own trees (the copy in progress must not share its bookkeeping with the one it starts).
    /// </summary>
    [Fact]
    public void AnInstantiationStartedWhileAnotherWakesKeepsBothCopiesApart()
    {
        using var f = new SceneFixture();
        var other = new Template("other");
        var otherChild = other.AddChild("other child");
        var otherHolder = other.Root.AddComponent<Holder>();
        otherHolder.Inside = otherChild;
        var spawner = new Template("spawner");
        var ownChild = spawner.AddChild("own child");
        var spawn = spawner.Root.AddComponent<SpawnOnAwake>();
        // Other lies outside the spawner template, so the copy keeps this reference and spawns
        // from the template object itself; Own lies inside and must be redirected.
        spawn.Other = other.Root;
        spawn.Own = ownChild;
        f.Scene.Start();

        var copy = SceneObject.Instantiate(spawner.Root).GetComponent<SpawnOnAwake>()!;

        Assert.Same(copy.Transform.GetChild(0).SceneObject, copy.Own);
        // Already set without any step, because the copy wakes within Instantiate.
        Assert.NotNull(copy.Spawned);
        Assert.NotSame(other.Root, copy.Spawned);
        Assert.Same(copy.Spawned!.Transform.GetChild(0).SceneObject, copy.Spawned.GetComponent<Holder>()!.Inside);
        Assert.Same(otherChild, otherHolder.Inside);
    }

    [Fact]
    public void InstantiateDeepCopiesAndRemapsReferencesInsideTheTemplate()
    {
        using var f = new SceneFixture();
        var outside = new SceneObject("outside");
        var t = new Template("t");
        var inner = t.AddChild("inner");
        var innerRec = inner.AddComponent<Recorder>();
        var h = t.Root.AddComponent<Holder>();
        // Inside, InsideComponent, Array and the first entry of Many point into the template,
        // while Outside and the second entry of Many point at a scene object. Only the former may
        // change in a copy.
        h.Inside = inner;
        h.InsideComponent = innerRec;
        h.Outside = outside.Transform;
        h.Many.Add(inner);
        h.Many.Add(outside);
        h.Array = [innerRec];
        h.Number = 7;
        h.Saved = 8;
        h.NotSaved = 9;
        h.OwnState.Add(1);
        t.Root.Transform.LocalScale = new Vector3(2, 2, 2);
        f.Scene.Start();

        var copy = SceneObject.Instantiate(t);
        var ch = copy.GetComponent<Holder>()!;
        var copyInner = copy.Transform.GetChild(0).SceneObject;

        Assert.NotSame(h, ch);
        Assert.Same(copyInner, ch.Inside);
        Assert.Same(copyInner.GetComponent<Recorder>(), ch.InsideComponent);
        Assert.Same(outside.Transform, ch.Outside);
        // The list is a new one in the same order, and each entry is judged separately: inner is
        // replaced by its copy, outside is kept.
        Assert.Equal(new[] { copyInner, outside }, ch.Many);
        Assert.NotSame(h.Many, ch.Many);
        Assert.Same(copyInner.GetComponent<Recorder>(), ch.Array[0]);
        Assert.Equal((7, 8, 0), (ch.Number, ch.Saved, ch.NotSaved));
        Assert.Empty(ch.OwnState); // readonly runtime state comes from the constructor
        Assert.Equal(new Vector3(2, 2, 2), copy.Transform.LocalScale);
        // The template itself is untouched, detached and never runs.
        Assert.Same(inner, h.Inside);
        Assert.Null(t.Root.Scene);
        Assert.False(innerRec.IsAwake);
    }

    [Fact]
    public void InstantiateUnderAParentAtAWorldPose()
    {
        using var f = new SceneFixture();
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var t = new Template("t");
        f.Scene.Start();
        var copy = SceneObject.Instantiate(t, new Vector3(1, 2, 3), Quaternion.Identity, parent.Transform);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        // The pose passed in is a world pose even with a parent. The parent sits at x = 10 without
        // turn or scale, so the local x is 1 - 10 = -9.
        Assert.Equal(new Vector3(-9, 2, 3), copy.Transform.LocalPosition);
    }

    [Fact]
    public void FindsSelfChildrenParentsAndFirstOfTypeInCreationOrder()
    {
        using var f = new SceneFixture();
        var root = new SceneObject("root");
        var mid = new SceneObject("mid", root.Transform);
        var leaf = new SceneObject("leaf", mid.Transform);
        var leafRec = leaf.AddComponent<Recorder>();
        var second = new SceneObject("second");
        var secondRec = second.AddComponent<Recorder>();
        f.Scene.Start();

        // The search goes below direct children, as leaf is a grandchild of root.
        Assert.Same(leafRec, root.GetComponentInChildren<Recorder>());
        Assert.Same(leafRec, leaf.GetComponentInParent<Recorder>());
        Assert.Same(leafRec, f.Scene.FindFirstObjectOfType<Recorder>());

        mid.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(leafRec, root.GetComponentInChildren<Recorder>(includeInactive: true));
        // Switching off mid also hides leaf, although its own switch is still on, so the first
        // active match is now the one on second.
        Assert.Same(secondRec, f.Scene.FindFirstObjectOfType<Recorder>());
        Assert.Same(leafRec, f.Scene.FindFirstObjectOfType<Recorder>(includeInactive: true));
        Assert.Single(root.GetComponentsInChildren<Recorder>(includeInactive: true));
        Assert.Empty(root.GetComponentsInChildren<Recorder>());
    }

    [Fact]
    public void ReparentingKeepsWorldOrLocalPlacement()
    {
        using var f = new SceneFixture();
        var a = new SceneObject("a");
        a.Transform.Position = new Vector3(5, 0, 0);
        a.Transform.Rotation = Engine.Mathematics.Rotations.Euler(0, 90, 0);
        var b = new SceneObject("b");
        b.Transform.Position = new Vector3(1, 1, 1);

        // The local placement has to change to make up for the moved and turned parent, so that
        // the world position stays (1, 1, 1).
        b.Transform.SetParent(a.Transform, worldPositionStays: true);
        AssertClose(new Vector3(1, 1, 1), b.Transform.Position);

        var c = new SceneObject("c");
        c.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The local values stay as set and the world position follows from them: (0, 0, 1) turned
        // becomes (1, 0, 0), and the parent's (5, 0, 0) makes it (6, 0, 0).
        c.Transform.SetParent(a.Transform, worldPositionStays: false);
        // Yaw 90 turns local +z into world +x.
        AssertClose(new Vector3(6, 0, 0), c.Transform.Position);
        AssertClose(new Vector3(1, 0, 0), a.Transform.Forward);
    }

    /// <summary>
    /// Compares by distance with a small tolerance, since turns computed in floating point rarely
    /// land on exact values.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
