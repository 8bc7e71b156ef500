using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Exact tests on <see cref="ShapeGeometry"/>: rays, separations and closest points. Jitter's own ray and
/// overlap tests are iterative and report rays that start inside a shape; these are closed-form and
/// follow our rules instead (a ray never reports a shape that holds its origin).
/// </summary>
internal static class ShapeTests
{
    const float Parallel = 1e-12f;

    // ------------------------------------------------------------------ rays

    /// <summary>
    /// The first point where the ray (unit direction) enters the shape within maxDistance. False when it
    /// misses, and also when the origin lies inside the shape or on its surface.
    /// </summary>
    public static bool Raycast(in ShapeGeometry g, Vector3 origin, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal) =>
        g.Kind == ShapeKind.Box
            ? RayBox(g, origin, direction, maxDistance, out distance, out normal)
            : RayRound(g, origin, direction, maxDistance, out distance, out normal);

    static bool RayBox(in ShapeGeometry g, Vector3 origin, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = g.ToBoxLocal(origin);
        var d = new Vector3(Vector3.Dot(direction, g.AxisX), Vector3.Dot(direction, g.AxisY), Vector3.Dot(direction, g.AxisZ));
        var h = g.HalfExtents;
        if (MathF.Abs(o.X) <= h.X && MathF.Abs(o.Y) <= h.Y && MathF.Abs(o.Z) <= h.Z) return false;

        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float oi = o[axis], di = d[axis], hi = h[axis];
            if (MathF.Abs(di) < Parallel)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float t0 = (-hi - oi) * inv, t1 = (hi - oi) * inv;
            float sign = -1f; // entering through the low face: its normal points to −axis
            if (t0 > t1) { (t0, t1) = (t1, t0); sign = 1f; }
            if (t0 > enter) { enter = t0; enterAxis = axis; enterSign = sign; }
            if (t1 < exit) exit = t1;
            if (enter > exit) return false;
        }
        if (enterAxis < 0 || enter < 0f || enter > maxDistance) return false;
        distance = enter;
        normal = (enterAxis == 0 ? g.AxisX : enterAxis == 1 ? g.AxisY : g.AxisZ) * enterSign;
        return true;
    }

    static bool RayRound(in ShapeGeometry g, Vector3 origin, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        float r = g.Radius;
        if (Vector3.DistanceSquared(origin, ClosestOnSegment(g.A, g.B, origin)) <= r * r) return false;

        float best = float.PositiveInfinity;
        // Side of the cylinder, within the segment's span.
        var axis = g.B - g.A;
        float axisLengthSq = axis.LengthSquared();
        if (axisLengthSq > Parallel)
        {
            var m = origin - g.A;
            float md = Vector3.Dot(m, axis), nd = Vector3.Dot(direction, axis);
            // Project out the axis: solve |(m + t n)⊥|² = r².
            var mPerp = m - axis * (md / axisLengthSq);
            var nPerp = direction - axis * (nd / axisLengthSq);
            float a = nPerp.LengthSquared(), b = Vector3.Dot(mPerp, nPerp), c = mPerp.LengthSquared() - r * r;
            if (a > Parallel)
            {
                float disc = b * b - a * c;
                if (disc >= 0f)
                {
                    float t = (-b - MathF.Sqrt(disc)) / a;
                    float along = md + t * nd;
                    if (t >= 0f && along >= 0f && along <= axisLengthSq) best = t;
                }
            }
        }
        // End caps.
        if (RaySphere(origin, direction, g.A, r, out float ta) && ta < best) best = ta;
        if (axisLengthSq > Parallel && RaySphere(origin, direction, g.B, r, out float tb) && tb < best) best = tb;
        // A miss leaves best infinite, which an unbounded ray's limit would otherwise let through.
        if (!(best <= maxDistance) || float.IsPositiveInfinity(best)) return false;
        distance = best;
        var point = origin + direction * best;
        var n = point - ClosestOnSegment(g.A, g.B, point);
        float length = n.Length();
        normal = length > 0f ? n / length : -direction;
        return true;
    }

    static bool RaySphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, out float t)
    {
        var m = origin - center;
        float b = Vector3.Dot(m, direction), c = m.LengthSquared() - radius * radius;
        t = 0f;
        if (c > 0f && b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        return t >= 0f;
    }

    /// <summary>Whether the ray meets the axis-aligned box within maxDistance (a cheap test before the exact one).</summary>
    public static bool RayMeetsBox(Vector3 min, Vector3 max, Vector3 origin, Vector3 direction, float maxDistance)
    {
        float enter = 0f, exit = maxDistance;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis], lo = min[axis], hi = max[axis];
            if (MathF.Abs(d) < Parallel)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float inv = 1f / d;
            float t0 = (lo - o) * inv, t1 = (hi - o) * inv;
            if (t0 > t1) (t0, t1) = (t1, t0);
            if (t0 > enter) enter = t0;
            if (t1 < exit) exit = t1;
            if (enter > exit) return false;
        }
        return true;
    }

    public static bool BoxesMeet(Vector3 minA, Vector3 maxA, Vector3 minB, Vector3 maxB) =>
        minA.X <= maxB.X && maxA.X >= minB.X && minA.Y <= maxB.Y && maxA.Y >= minB.Y && minA.Z <= maxB.Z && maxA.Z >= minB.Z;

    // ------------------------------------------------------------------ separation

    /// <summary>
    /// How far apart two shapes are: the distance between them when apart, zero or less when they touch
    /// or overlap. For two boxes it is the largest gap along a separating axis, which is exact on the
    /// question "apart or not" and a lower bound of the distance otherwise.
    /// </summary>
    public static float Separation(in ShapeGeometry a, in ShapeGeometry b)
    {
        if (a.Kind == ShapeKind.Round && b.Kind == ShapeKind.Round)
            return MathF.Sqrt(SegmentSegmentDistanceSquared(a.A, a.B, b.A, b.B)) - a.Radius - b.Radius;
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box) return BoxBoxSeparation(a, b);
        ref readonly var box = ref a.Kind == ShapeKind.Box ? ref a : ref b;
        ref readonly var round = ref a.Kind == ShapeKind.Box ? ref b : ref a;
        return MathF.Sqrt(SegmentBoxDistanceSquared(box, round.A, round.B)) - round.Radius;
    }

    static float BoxBoxSeparation(in ShapeGeometry a, in ShapeGeometry b)
    {
        var t = b.Center - a.Center;
        Span<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        float worst = float.NegativeInfinity;
        for (int i = 0; i < 3; i++)
        {
            worst = MathF.Max(worst, AxisGap(axesA[i], t, a, b));
            worst = MathF.Max(worst, AxisGap(axesB[i], t, a, b));
        }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                float length = axis.Length();
                if (length < 1e-5f) continue; // parallel edges: the face axes already decide
                worst = MathF.Max(worst, AxisGap(axis / length, t, a, b));
            }
        return worst;
    }

    static float AxisGap(Vector3 axis, Vector3 t, in ShapeGeometry a, in ShapeGeometry b) =>
        MathF.Abs(Vector3.Dot(t, axis)) - Reach(a, axis) - Reach(b, axis);

    static float Reach(in ShapeGeometry box, Vector3 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) +
        box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)) +
        box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));

    /// <summary>
    /// Squared distance from the segment p–q to a box, exactly: along the segment the squared distance is a
    /// convex piecewise quadratic whose pieces change where a coordinate crosses a face plane, so it is
    /// minimised on each piece in closed form.
    /// </summary>
    public static float SegmentBoxDistanceSquared(in ShapeGeometry box, Vector3 p, Vector3 q)
    {
        var p0 = box.ToBoxLocal(p);
        var d = box.ToBoxLocal(q) - p0;
        var h = box.HalfExtents;
        Span<float> cuts = stackalloc float[8];
        int count = 0;
        cuts[count++] = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float di = d[axis];
            if (MathF.Abs(di) < Parallel) continue;
            float lo = (-h[axis] - p0[axis]) / di, hi = (h[axis] - p0[axis]) / di;
            if (lo > 0f && lo < 1f) cuts[count++] = lo;
            if (hi > 0f && hi < 1f) cuts[count++] = hi;
        }
        cuts[count++] = 1f;
        cuts[..count].Sort();

        float best = float.PositiveInfinity;
        Span<float> face = stackalloc float[3];
        Span<bool> active = stackalloc bool[3];
        for (int k = 0; k + 1 < count; k++)
        {
            float t0 = cuts[k], t1 = cuts[k + 1];
            float mid = 0.5f * (t0 + t1);
            // On this piece each axis is below, inside or above the box: the outside ones add (x − face)².
            float num = 0f, den = 0f;
            for (int axis = 0; axis < 3; axis++)
            {
                float x = p0[axis] + mid * d[axis];
                active[axis] = x < -h[axis] || x > h[axis];
                if (!active[axis]) continue;
                face[axis] = x < 0f ? -h[axis] : h[axis];
                num += d[axis] * (p0[axis] - face[axis]);
                den += d[axis] * d[axis];
            }
            float t = den > Parallel ? Math.Clamp(-num / den, t0, t1) : t0;
            float sum = 0f;
            for (int axis = 0; axis < 3; axis++)
            {
                if (!active[axis]) continue;
                float e = p0[axis] + t * d[axis] - face[axis];
                sum += e * e;
            }
            if (sum < best) best = sum;
        }
        return best;
    }

    public static float PointBoxDistanceSquared(in ShapeGeometry box, Vector3 point)
    {
        var local = box.ToBoxLocal(point);
        var clamped = Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents);
        return Vector3.DistanceSquared(local, clamped);
    }

    /// <summary>Squared distance between segments p1–q1 and p2–q2 (either may be a point).</summary>
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Parallel && e <= Parallel) return r.LengthSquared();
        if (a <= Parallel)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Parallel)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2), denom = a * e - b * b;
                s = denom > Parallel ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 point)
    {
        var ab = b - a;
        float lengthSq = ab.LengthSquared();
        if (lengthSq <= Parallel) return a;
        return a + ab * Math.Clamp(Vector3.Dot(point - a, ab) / lengthSq, 0f, 1f);
    }

    // ------------------------------------------------------------------ points

    /// <summary>The point of the shape nearest to <paramref name="point"/>; the point itself when inside.</summary>
    public static Vector3 ClosestPoint(in ShapeGeometry g, Vector3 point)
    {
        if (g.Kind == ShapeKind.Box)
        {
            var local = g.ToBoxLocal(point);
            var clamped = Vector3.Clamp(local, -g.HalfExtents, g.HalfExtents);
            return clamped == local ? point : g.FromBoxLocal(clamped);
        }
        var onAxis = ClosestOnSegment(g.A, g.B, point);
        var offset = point - onAxis;
        float distance = offset.Length();
        return distance <= g.Radius ? point : onAxis + offset * (g.Radius / distance);
    }
}
