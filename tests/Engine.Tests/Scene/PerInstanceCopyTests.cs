/*
 * Checks what Instantiate does with plain objects, tuples, shared assets and records held in a
 * component's fields. Guard has fields of these kinds, and TwoCopies fills a template and copies
 * it twice, so that each copy can be compared with the template and with the other copy. Brain is
 * a graph with back links and lookup tables, which shows whether the references inside a copy lead
 * to that copy's own nodes.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.Tests.Scene;

public sealed class BrainNode
{
    public string Name = "";
    public BrainNode? Parent;
    public readonly List<BrainNode> Children = new();
    public Component? Target;
}

/// <summary>Runtime state a component holds as a plain object: a small tree with back links and an index.</summary>
public sealed class Brain
{
    public readonly List<BrainNode> Nodes = new();
    public Dictionary<string, BrainNode> ByName = new();
    /// <summary>
    /// Keyed by component, so copying the values is not enough: the keys must become the copy's own
    /// components, or a lookup with the copy's eyes finds nothing.
    /// </summary>
    public Dictionary<Component, BrainNode> ByTarget = new();
    public BrainNode? Running;

    public BrainNode Add(string name, BrainNode? parent, Component? target = null)
    {
        var node = new BrainNode { Name = name, Parent = parent, Target = target };
        parent?.Children.Add(node);
        Nodes.Add(node);
        // A repeated name replaces the earlier entry here, while both nodes stay in Nodes.
        ByName[name] = node;
        if (target is not null) ByTarget[target] = node;
        return node;
    }
}

/// <summary>
/// The attribute makes copies keep the same instance, although the class is mutable and holds a
/// list.
/// </summary>
[SharedAsset]
public sealed class GuardTuning
{
    public float Speed;
    public List<float> Steps = new();
}

/// <summary>
/// Carries no attribute, yet copies are expected to share it, as its init-only properties are fixed
/// once it is built.
/// </summary>
public sealed record GuardPost(Vector3 At, string Label);

public class Guard : Component
{
    public Brain Tree = new();
    /// <summary>
    /// Refers to the same Brain as Tree but is typed as object; a copy must end up with one Brain
    /// in both fields, not two.
    /// </summary>
    public object? SameTreeUntyped;
    public (Brain Brain, int Rank) Pair;
    public GuardTuning? Tuning;
    public GuardPost? Post;
}

public class PerInstanceCopyTests
{
    /// <summary>A guard template holding one of each kind of value, and two copies of it.</summary>
    static (Guard Original, Recorder Eyes, Guard A, Guard B) TwoCopies(SceneFixture f)
    {
        var template = new Template("guard");
        var eyes = template.AddChild("eyes").AddComponent<Recorder>();
        var guard = template.Root.AddComponent<Guard>();
        var root = guard.Tree.Add("root", null);
        guard.Tree.Add("look", root, eyes);
        guard.Tree.Running = root;
        guard.SameTreeUntyped = guard.Tree;
        // A second, separate Brain inside a value tuple, so that copying has to reach objects held
        // within a struct.
        guard.Pair = (new Brain(), 3);
        guard.Tuning = new GuardTuning { Speed = 2f };
        guard.Post = new GuardPost(Vector3.One, "gate");
        f.Scene.Start();
        return (guard, eyes, Copy(), Copy());

        Guard Copy() => SceneObject.Instantiate(template).GetComponent<Guard>()!;
    }

    [Fact]
    public void EachCopyGetsItsOwnPlainObjectsWithReferencesIntoItself()
    {
        using var f = new SceneFixture();
        var (original, eyes, a, b) = TwoCopies(f);

        foreach (var copy in new[] { a, b })
        {
            var tree = copy.Tree;
            Assert.NotSame(original.Tree, tree);
            // Nodes keeps the order of the Add calls in TwoCopies: root at 0, look at 1.
            var (root, look) = (tree.Nodes[0], tree.Nodes[1]);
            Assert.NotSame(original.Tree.Nodes[0], root);
            Assert.Same(root, look.Parent);
            Assert.Same(look, root.Children.Single());
            Assert.Same(root, tree.Running);
            Assert.Same(look, tree.ByName["look"]);
            var ownEyes = copy.Transform.GetChild(0).SceneObject.GetComponent<Recorder>()!;
            Assert.Same(ownEyes, look.Target);
            Assert.Same(look, tree.ByTarget[ownEyes]);
            Assert.Same(tree, copy.SameTreeUntyped);
            Assert.NotSame(original.Pair.Brain, copy.Pair.Brain);
            Assert.Equal(3, copy.Pair.Rank);
        }
        Assert.NotSame(a.Tree, b.Tree);
        Assert.NotSame(a.Tree.Nodes[0], b.Tree.Nodes[0]);
        Assert.NotSame(a.Pair.Brain, b.Pair.Brain);
        // The template keeps its own.
        Assert.Same(eyes, original.Tree.Nodes[1].Target);
        Assert.Same(original.Tree, original.SameTreeUntyped);
    }

    [Fact]
    public void SharedAssetsAndImmutableValuesAreSharedByTheCopies()
    {
        using var f = new SceneFixture();
        var (original, _, a, b) = TwoCopies(f);

        Assert.Same(original.Tuning, a.Tuning);
        Assert.Same(original.Tuning, b.Tuning);
        Assert.Same(original.Post, a.Post);
        Assert.Same(original.Post, b.Post);
    }
}
