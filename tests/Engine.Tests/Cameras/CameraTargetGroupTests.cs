/*
 * Checks how a CameraTargetGroup sums up its members and how a camera follows such a group. The
 * first two tests ask the group itself for its centre, radius and member list. The last hands the
 * group's transform to a virtual camera as both follow and look-at target, runs one frame and
 * projects the members back onto the portrait screen. Each test makes its rig before any scene
 * object and disposes it at the end.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Mathematics;
using Engine.Scene;
using Engine.Tests.Mathematics;
using static Engine.Tests.Cameras.CameraRig;

namespace Engine.Tests.Cameras;

public class CameraTargetGroupTests
{
    /// <summary>
    /// Each row gives the members, then the expected centre and radius. In the second row the
    /// centre is (0·3 + 4·1) / 4 = 1, and the farther member reaches 4 − 1 + 0.5 = 3.5.
    /// </summary>
    public static TheoryData<float[], Vector3, float> Spheres => new()
    {
        // members as (x, weight, radius) on the x axis
        { new[] { -2f, 0.5f, 1f, 2f, 0.5f, 1f }, Vector3.Zero, 3f },
        { new[] { 0f, 3f, 0.5f, 4f, 1f, 0.5f }, new Vector3(1f, 0f, 0f), 3.5f }, // pulled towards the heavier
        { new[] { 0f, 1f, 2f, 10f, 0f, 1f }, Vector3.Zero, 2f },                  // no weight: left out
        { Array.Empty<float>(), new Vector3(7f, 0f, 0f), 0f },                    // empty: the group's own place
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void TheGroupIsItsWeightedCentreAndASphereHoldingEveryMember(float[] members, Vector3 center, float radius)
    {
        using var rig = new CameraRig();
        // Off the origin, so the empty row can tell the group's own place from a plain zero.
        var group = Target("Group", new Vector3(7f, 0f, 0f)).SceneObject.AddComponent<CameraTargetGroup>();
        for (var i = 0; i < members.Length; i += 3)
            group.AddMember(Target("Member", new Vector3(members[i], 0f, 0f)), members[i + 1], members[i + 2]);

        Approx.Equal(center, group.GetBoundingSphere(out var r), 1e-5f);
        Assert.Equal(radius, r, 4);
        Assert.Equal(members.Length == 0, group.IsEmpty);
    }

    [Fact]
    public void MembersAreKeptOnceAndAGoneMemberStopsCounting()
    {
        using var rig = new CameraRig();
        var group = new SceneObject("Group").AddComponent<CameraTargetGroup>();
        var player = Target("Player", new Vector3(-1f, 0f, 0f));
        var boss = Target("Boss", new Vector3(3f, 0f, 0f));
        group.AddMember(player, 0.5f, 1f);
        group.AddMember(boss, 0.5f, 1f);
        group.AddMember(boss, 0.5f, 2f); // again: its radius changes, no second entry
        Assert.Equal(2, group.Members.Count);
        // The centre is x 1, so the boss reaches 2 + 2 = 4. With its first radius of 1 the answer
        // would be 3.
        Assert.Equal(4f, group.BoundingRadius, 4);

        rig.Start();
        SceneObject.Destroy(boss.SceneObject);
        rig.Run();
        // With both members the centre was x 1; without the boss it is the player's −1.
        Approx.Equal(player.Position, group.Center);
        Assert.True(group.RemoveMember(player));
        Assert.False(group.RemoveMember(player));
        Assert.Single(group.Members); // the gone one is still listed until removed
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(8f)]
    [InlineData(20f)]
    public void ACameraOnAGroupStandsBackUntilBothMembersFitThePortraitView(float apart)
    {
        using var rig = new CameraRig();
        var group = Target("Fight", Vector3.Zero).SceneObject.AddComponent<CameraTargetGroup>();
        var player = Target("Player", new Vector3(-apart / 2f, 0f, 3f));
        var boss = Target("Boss", new Vector3(apart / 2f, 0f, 3f));
        group.AddMember(player, 0.5f, 1f);
        group.AddMember(boss, 0.5f, 1f);
        // At the smallest spacing the group's radius is 2, more than this offset's length of about
        // 1.4, so the offset alone would put the camera inside the sphere.
        Virtual("Sideways", group.Transform, group.Transform, new Vector3(0f, 1f, -1f));
        rig.Start().Run();

        var right = rig.Rotation.Right();
        var up = rig.Rotation.Up();
        float left = float.MaxValue, rightmost = float.MinValue;
        // The edges are unit vectors across the view, matching the members' radius of 1, so the
        // whole width and height of each member is tested, not just its middle.
        foreach (var member in new[] { player, boss })
        foreach (var edge in new[] { right, -right, up, -up })
        {
            var p = rig.Camera.WorldToScreenPoint(member.Position + edge, rig.ScreenSize);
            Assert.True(p.Z > 0f);
            Assert.InRange(p.X, 0f, ScreenWidth);
            Assert.InRange(p.Y, 0f, ScreenHeight);
            left = MathF.Min(left, p.X);
            rightmost = MathF.Max(rightmost, p.X);
        }
        // That is more than 432 of the 540 pixels; the closest pair is exempt.
        if (apart >= 8f) Assert.True(rightmost - left > 0.8f * ScreenWidth); // framed tight, not from afar
    }
}
