/*
 * Compares a transform's world position, rotation and point conversions with a separate
 * calculation that starts from the local values. Chain builds three detached levels, and
 * AssertMatches checks one transform against the matrix from Reference. The first test repeats
 * that check after each move, turn, scaling and change of parent; the second compares the leaf's
 * world placement before and after it gets a new parent. WorldScaleAndRotationTests also relies on
 * Reference, so a change to it affects both classes.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scene;

namespace Engine.Tests.Scene;

/// <summary>
/// World placement through a chain of turned, unevenly scaled parents, checked against the plain
/// product of each level's scale, rotation and translation matrices.
/// </summary>
public class TransformTests
{
    /// <summary>
    /// These matrices act on row vectors, so the left factor applies first: scale, then rotation,
    /// then translation. With translation earlier, the offset itself would be turned and stretched.
    /// </summary>
    internal static Matrix4x4 Local(Transform t) =>
        Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);

    /// <summary>The world placement as the product of every level's scale, rotation and translation.</summary>
    internal static Matrix4x4 Reference(Transform t) => t.Parent is null ? Local(t) : Local(t) * Reference(t.Parent);

    /// <summary>
    /// Every level is turned and two are scaled unevenly, so a skipped level or a wrong order of
    /// factors changes the result.
    /// </summary>
    static (SceneObject Root, SceneObject Middle, SceneObject Leaf) Chain()
    {
        var root = SceneObject.CreateDetached("root");
        root.Transform.LocalPosition = new Vector3(3f, -1f, 2f);
        root.Transform.LocalRotation = Rotations.Euler(10f, 35f, -5f);
        root.Transform.LocalScale = new Vector3(2f, 1f, 0.5f);
        var middle = new SceneObject("middle", root.Transform);
        middle.Transform.LocalPosition = new Vector3(-1f, 0.5f, 4f);
        middle.Transform.LocalRotation = Rotations.Euler(0f, -60f, 20f);
        middle.Transform.LocalScale = new Vector3(1f, 3f, 1f);
        var leaf = new SceneObject("leaf", middle.Transform);
        leaf.Transform.LocalPosition = new Vector3(0.25f, 2f, -0.75f);
        leaf.Transform.LocalRotation = Rotations.Euler(45f, 0f, 90f);
        return (root, middle, leaf);
    }

    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    static void AssertMatches(Transform t)
    {
        var m = Reference(t);
        // Three different non-zero parts make a swapped axis or a lost sign show up.
        var point = new Vector3(0.3f, -1.2f, 2.5f);
        AssertClose(m.Translation, t.Position);
        AssertClose(Vector3.Transform(point, m), t.TransformPoint(point));
        // TransformNormal ignores the translation: a vector is turned and scaled but not moved.
        AssertClose(Vector3.TransformNormal(point, m), t.TransformVector(point));
        Assert.True(Matrix4x4.Invert(m, out var inverse));
        AssertClose(Vector3.Transform(point, inverse), t.InverseTransformPoint(point));
        // Quaternion products apply the right factor first, so the parent stands on the left here,
        // the reverse of the matrix order in Reference.
        var expectedRotation = t.Parent is null ? t.LocalRotation : Quaternion.Normalize(t.Parent.Rotation * t.LocalRotation);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(expectedRotation, t.Rotation)) > 1f - 1e-5f);
    }

    [Fact]
    public void World_placement_follows_every_level_and_every_later_change()
    {
        var (root, middle, leaf) = Chain();
        foreach (var t in new[] { root.Transform, middle.Transform, leaf.Transform }) AssertMatches(t);

        // The inverse of the last matrix asked for is kept: moving an ancestor, or asking for another
        // transform's in between, must not hand back a stale one.
        root.Transform.LocalPosition += new Vector3(5f, 0f, 0f);
        AssertMatches(leaf.Transform);
        AssertMatches(middle.Transform);
        middle.Transform.LocalRotation = Rotations.Euler(0f, 90f, 0f);
        AssertMatches(leaf.Transform);
        root.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        AssertMatches(leaf.Transform);
        // The leaf keeps its local values while middle drops out of its chain, so its world
        // placement changes and has to be worked out afresh.
        leaf.Transform.SetParent(root.Transform, worldPositionStays: false);
        AssertMatches(leaf.Transform);
    }

    [Fact]
    public void Reparenting_with_world_placement_kept_moves_nothing_in_the_world()
    {
        var (root, middle, leaf) = Chain();
        var other = SceneObject.CreateDetached("other");
        other.Transform.LocalPosition = new Vector3(-4f, 1f, 7f);
        other.Transform.LocalRotation = Rotations.Euler(0f, 120f, 0f);
        var position = leaf.Transform.Position;
        var rotation = leaf.Transform.Rotation;
        // Without the second argument the world placement is kept, so the local values must be
        // recomputed for the new parent.
        leaf.Transform.SetParent(other.Transform);
        AssertClose(position, leaf.Transform.Position);
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, leaf.Transform.Rotation)) > 1f - 1e-5f);
        AssertMatches(leaf.Transform);
        Assert.Same(leaf, leaf.Transform.SceneObject);
        // Only the leaf has moved; middle stays under root.
        Assert.Same(middle.Transform, root.Transform.GetChild(0));
    }
}
