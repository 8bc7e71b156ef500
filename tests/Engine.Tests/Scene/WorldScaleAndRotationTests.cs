/*
 * Checks the world scale, collider bounds and world rotation of a child whose parent and
 * grandparent are both turned and scaled. Pair builds the three levels and lets a test choose the
 * child's turn and the parent's scale. Expected values come from TransformTests.Reference, which
 * multiplies local matrices, so they don't depend on the world properties under test.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scene;

namespace Engine.Tests.Scene;

/// <summary>
/// World scale and world rotation under a parent that is both scaled unevenly and turned, checked
/// against the placement matrix built level by level from the local values.
/// </summary>
public class WorldScaleAndRotationTests
{
    static Matrix4x4 Reference(Transform t) => TransformTests.Reference(t);

    /// <summary>
    /// With inScene set, the objects are meant for the current scene, so a SceneFixture must exist
    /// before the call. A null parentScale gives the uneven (2, 3, 4).
    /// </summary>
    static (SceneObject Parent, SceneObject Child) Pair(Vector3 childTurn, bool inScene = false, Vector3? parentScale = null)
    {
        var grand = inScene ? new SceneObject("grand") : SceneObject.CreateDetached("grand");
        grand.Transform.LocalRotation = Rotations.Euler(0f, 20f, 0f);
        // The same scale on each axis, so this level enlarges the ones below without shearing
        // them.
        grand.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        var parent = new SceneObject("parent", grand.Transform);
        parent.Transform.LocalPosition = new Vector3(3f, 1f, -2f);
        parent.Transform.LocalRotation = Rotations.Euler(10f, 35f, -5f);
        parent.Transform.LocalScale = parentScale ?? new Vector3(2f, 3f, 4f);
        var child = new SceneObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0.5f, 0f, 1f);
        child.Transform.LocalRotation = Rotations.Euler(childTurn);
        child.Transform.LocalScale = new Vector3(0.5f, 1f, 2f);
        return (parent, child);
    }

    public static TheoryData<Vector3> Turns => new()
    {
        Vector3.Zero,
        new Vector3(0f, 90f, 0f),
        new Vector3(90f, 0f, 0f),
        new Vector3(0f, 0f, -90f),
        new Vector3(90f, 180f, 0f),
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void The_world_scale_is_how_far_each_own_axis_reaches_in_the_world(Vector3 childTurn)
    {
        // Turns by quarter turns keep the axes square to the parent's, so each axis is only stretched.
        var (_, child) = Pair(childTurn);
        var m = Reference(child.Transform);
        // The first three rows show where the child's x, y and z axes land, and their lengths are
        // the world scale. Without a turn, x gives 0.5 * 2 * 1.5 = 1.5; after a quarter turn about
        // y it lies along the parent's z and gives 0.5 * 4 * 1.5 = 3.
        var expected = new Vector3(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(),
            new Vector3(m.M31, m.M32, m.M33).Length());

        Assert.True(Vector3.Distance(expected, child.Transform.LossyScale) < 1e-4f, $"expected {expected}, got {child.Transform.LossyScale}");
    }

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_box_collider_covers_the_box_its_object_draws(Vector3 childTurn)
    {
        using var f = new SceneFixture();
        var (_, child) = Pair(childTurn, inScene: true);
        var box = child.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 2f, 0.5f);
        f.Scene.Start();
        var m = Reference(child.Transform);
        // The limits start inside out, so that the first corner replaces both.
        var low = new Vector3(float.PositiveInfinity);
        var high = new Vector3(float.NegativeInfinity);
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i choose a side on each axis: i = 5 gives (0.5, -0.5, 0.5),
            // which times the size is (0.5, -1, 0.25).
            var corner = new Vector3((i & 1) - 0.5f, (i >> 1 & 1) - 0.5f, (i >> 2 & 1) - 0.5f) * box.Size;
            var world = Vector3.Transform(corner, m);
            // The bounds are aligned to the world axes, so a turned box is covered by the lowest
            // and highest corner coordinate on each axis.
            low = Vector3.Min(low, world);
            high = Vector3.Max(high, world);
        }

        Assert.True(Vector3.Distance(low, box.Bounds.Min) < 1e-3f && Vector3.Distance(high, box.Bounds.Max) < 1e-3f,
            $"expected {low} .. {high}, got {box.Bounds.Min} .. {box.Bounds.Max}");
    }

    public static TheoryData<Vector3> WorldRotations => new()
    {
        new Vector3(0f, 0f, 0f),
        new Vector3(0f, 90f, 0f),
        new Vector3(30f, -120f, 45f),
    };

    [Theory]
    [MemberData(nameof(WorldRotations))]
    public void A_world_rotation_set_under_the_parent_is_the_one_read_back_and_drawn(Vector3 euler)
    {
        // Evenly scaled, so that the parent shears nothing and the drawn axes are the turned ones.
        var (_, child) = Pair(new Vector3(0f, 90f, 0f), parentScale: new Vector3(2.5f));
        var wanted = Rotations.Euler(euler);

        // The setter has to find the local rotation that gives this world rotation once the turns
        // of parent and grandparent are applied.
        child.Transform.Rotation = wanted;

        Assert.True(Rotations.Angle(wanted, child.Transform.Rotation) < 0.01f);
        // Takes the facing from the matrix, apart from the Rotation getter. It is normalised
        // because the scales stretch the axis to 2 * 2.5 * 1.5 = 7.5.
        var forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, Reference(child.Transform)));
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitZ, wanted), forward) < 1e-4f, $"drawn facing {forward}");

        // Angles assigned here count as world angles too and must agree with Rotations.Euler for
        // the same values.
        child.Transform.EulerAngles = euler;
        Assert.True(Rotations.Angle(wanted, child.Transform.Rotation) < 0.01f);
    }
}
