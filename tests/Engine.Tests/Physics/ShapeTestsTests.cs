/*
 * Compares the exact shape distances with plain sampling on random boxes, segments and box pairs.
 * Fixed seeds make each run repeat the same shapes, and the case number in a failure message leads
 * back to the shape. The sampling itself relies on PointBoxDistanceSquared, so that function is
 * the yardstick here and is not tested on its own.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>The closed-form distances against brute force on random shapes.</summary>
public sealed class ShapeTestsTests
{
    static Vector3 RandomVector(System.Random r, float scale) =>
        new((float)(r.NextDouble() * 2 - 1) * scale, (float)(r.NextDouble() * 2 - 1) * scale, (float)(r.NextDouble() * 2 - 1) * scale);

    /// <summary>
    /// The added 0.1 keeps the quaternion from being zero, which could not be normalised, and the
    /// added 0.05 keeps a box from being flat.
    /// </summary>
    static ShapeGeometry RandomBox(System.Random r) =>
        ShapeGeometry.Box(RandomVector(r, 1f),
            Quaternion.Normalize(new Quaternion(RandomVector(r, 1f), (float)r.NextDouble() + 0.1f)),
            Vector3.Abs(RandomVector(r, 1.5f)) + new Vector3(0.05f));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Segment_to_box_distance_matches_sampling(int seed)
    {
        var r = new System.Random(seed);
        for (int n = 0; n < 200; n++)
        {
            var box = RandomBox(r);
            var p = RandomVector(r, 4f);
            // About one segment in four has zero length, to cover the case where the segment is a
            // point.
            var q = r.Next(4) == 0 ? p : RandomVector(r, 4f);
            float exact = MathF.Sqrt(ShapeTests.SegmentBoxDistanceSquared(box, p, q));
            float sampled = float.PositiveInfinity;
            for (int k = 0; k <= 2000; k++)
                sampled = MathF.Min(sampled, MathF.Sqrt(ShapeTests.PointBoxDistanceSquared(box, Vector3.Lerp(p, q, k / 2000f))));
            // Samples lie on the segment, so the true minimum can't be above the best of them.
            Assert.True(exact <= sampled + 1e-4f, $"case {n}: {exact} above sampled {sampled}");
            // Moving along the segment changes the distance by no more than the way moved, so the
            // best sample is within one sample gap of the truth. For a segment of 8 units that gap
            // is 0.004.
            Assert.True(exact >= sampled - Vector3.Distance(p, q) / 2000f - 1e-4f, $"case {n}: {exact} below sampled {sampled}");
        }
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void Box_overlap_agrees_with_point_sampling(int seed)
    {
        var r = new System.Random(seed);
        int checkedOverlaps = 0;
        for (int n = 0; n < 300; n++)
        {
            var a = RandomBox(r);
            var b = RandomBox(r);
            // Zero means touching and does not count as apart.
            bool apart = ShapeTests.Separation(a, b) > 0f;
            // A point of b inside a proves overlap; apart boxes can have none.
            for (int k = 0; k < 400; k++)
            {
                var local = new Vector3((float)r.NextDouble() * 2 - 1, (float)r.NextDouble() * 2 - 1, (float)r.NextDouble() * 2 - 1) * b.HalfExtents;
                if (ShapeTests.PointBoxDistanceSquared(a, b.FromBoxLocal(local)) > 0f) continue;
                Assert.False(apart, $"case {n}: a point of b lies in a, yet separation {ShapeTests.Separation(a, b)}");
                checkedOverlaps++;
                break;
            }
        }
        // Keeps the test from passing without having checked anything, since pairs with no sampled
        // point in common assert nothing.
        Assert.True(checkedOverlaps > 30);
    }
}
