using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The outline a blocking shape leaves on the ground, grown by the agent radius, cut one raster row at a
/// time. A shape's outline is a convex polygon (the hull of a rotated box's corners, or a capsule's
/// segment); growing it by a radius gives the polygon pushed out along its edge normals plus a circle at
/// each corner, and a row meets that convex region in one interval. Coordinates are (x, z) relative to
/// the shape's centre, so the hull is not thrown off by rounding far from the origin.
/// </summary>
internal ref struct GroundFootprint
{
    public const int MaxHullPoints = 8;

    readonly Span<Vector2> _hull;
    readonly Span<Vector2> _grown;
    int _hullCount;
    int _grownCount;
    float _radius;

    /// <summary>World (x, z) that the outline is relative to.</summary>
    public Vector2 Center;
    public float MinY;
    public float MaxY;
    /// <summary>Extent of the grown outline relative to <see cref="Center"/>.</summary>
    public Vector2 Min;
    public Vector2 Max;

    /// <param name="hull">At least 2 × <see cref="MaxHullPoints"/> slots (the hull is built in place).</param>
    /// <param name="grown">At least 2 × <see cref="MaxHullPoints"/> slots.</param>
    public GroundFootprint(Span<Vector2> hull, Span<Vector2> grown)
    {
        _hull = hull;
        _grown = grown;
    }

    /// <summary>The projection of a rotated box, grown by radius.</summary>
    public void SetBox(in NavMeshBox box, float radius)
    {
        if (IsUnrotated(box.Rotation))
        {
            // Most blockers (walls) are not turned: their outline is their own rectangle.
            var half = Vector3.Abs(box.HalfExtents);
            Center = new Vector2(box.Center.X, box.Center.Z);
            MinY = box.Center.Y - half.Y;
            MaxY = box.Center.Y + half.Y;
            _hull[0] = new Vector2(-half.X, -half.Z);
            _hull[1] = new Vector2(half.X, -half.Z);
            _hull[2] = new Vector2(half.X, half.Z);
            _hull[3] = new Vector2(-half.X, half.Z);
            // A sheet with no thickness is a segment, and a box with no footprint a point.
            _hullCount = half.X > 0f && half.Z > 0f ? 4 : half.X > 0f || half.Z > 0f ? 2 : 1;
            if (_hullCount == 2) _hull[1] = -_hull[0];
            if (_hullCount == 1) _hull[0] = Vector2.Zero;
            Grow(radius);
            return;
        }
        BoxAxes(box, out var ax, out var ay, out var az);
        Span<Vector2> corners = stackalloc Vector2[8];
        float lowY = float.PositiveInfinity, highY = float.NegativeInfinity;
        for (int i = 0; i < 8; i++)
        {
            var offset = ((i & 1) != 0 ? ax : -ax) + ((i & 2) != 0 ? ay : -ay) + ((i & 4) != 0 ? az : -az);
            corners[i] = new Vector2(offset.X, offset.Z);
            lowY = MathF.Min(lowY, offset.Y);
            highY = MathF.Max(highY, offset.Y);
        }
        Center = new Vector2(box.Center.X, box.Center.Z);
        MinY = box.Center.Y + lowY;
        MaxY = box.Center.Y + highY;
        _hullCount = ConvexHull(corners, _hull);
        Grow(radius);
    }

    /// <summary>The stadium under a capsule (or the circle under a sphere), grown by radius.</summary>
    public void SetCapsule(in NavMeshCapsule capsule, float radius)
    {
        var mid = (capsule.PointA + capsule.PointB) * 0.5f;
        var half = capsule.PointB - mid;
        Center = new Vector2(mid.X, mid.Z);
        float r = MathF.Max(capsule.Radius, 0f);
        MinY = MathF.Min(capsule.PointA.Y, capsule.PointB.Y) - r;
        MaxY = MathF.Max(capsule.PointA.Y, capsule.PointB.Y) + r;
        var h = new Vector2(half.X, half.Z);
        _hull[0] = -h;
        _hull[1] = h;
        _hullCount = h.LengthSquared() < 1e-12f ? 1 : 2;
        if (_hullCount == 1) _hull[0] = Vector2.Zero;
        Grow(radius + r);
    }

    /// <summary>The world x interval where the grown outline crosses the row at world z; false when it misses.</summary>
    public readonly bool RowSpan(float z, out float low, out float high)
    {
        float zr = z - Center.Y;
        low = float.PositiveInfinity;
        high = float.NegativeInfinity;
        for (int i = 0, j = _grownCount - 1; i < _grownCount; j = i++)
        {
            var a = _grown[j];
            var b = _grown[i];
            if ((a.Y - zr) * (b.Y - zr) > 0f) continue;
            if (a.Y == b.Y)
            {
                low = MathF.Min(low, MathF.Min(a.X, b.X));
                high = MathF.Max(high, MathF.Max(a.X, b.X));
            }
            else
            {
                float x = a.X + (zr - a.Y) * (b.X - a.X) / (b.Y - a.Y);
                low = MathF.Min(low, x);
                high = MathF.Max(high, x);
            }
        }
        float rr = _radius * _radius;
        for (int i = 0; i < _hullCount; i++)
        {
            var v = _hull[i];
            float dz = zr - v.Y;
            float s = rr - dz * dz;
            if (s <= 0f) continue;
            s = MathF.Sqrt(s);
            low = MathF.Min(low, v.X - s);
            high = MathF.Max(high, v.X + s);
        }
        low += Center.X;
        high += Center.X;
        return low < high;
    }

    /// <summary>True for the identity and for a zero quaternion, which counts as no rotation.</summary>
    public static bool IsUnrotated(Quaternion q) => q.X == 0f && q.Y == 0f && q.Z == 0f;

    /// <summary>The world axes of a box scaled by its half extents; a zero rotation means none.</summary>
    public static void BoxAxes(in NavMeshBox box, out Vector3 ax, out Vector3 ay, out Vector3 az)
    {
        var q = box.Rotation;
        float lengthSquared = q.LengthSquared();
        q = lengthSquared < 1e-12f ? Quaternion.Identity : Quaternion.Normalize(q);
        var he = Vector3.Abs(box.HalfExtents);
        ax = Vector3.Transform(new Vector3(he.X, 0f, 0f), q);
        ay = Vector3.Transform(new Vector3(0f, he.Y, 0f), q);
        az = Vector3.Transform(new Vector3(0f, 0f, he.Z), q);
    }

    void Grow(float radius)
    {
        _radius = radius;
        _grownCount = 0;
        if (_hullCount >= 2)
        {
            // Each corner appears twice, pushed out along the normals of the two edges that meet there.
            var previousNormal = EdgeNormal(_hull[_hullCount - 1], _hull[0]);
            for (int i = 0; i < _hullCount; i++)
            {
                var normal = EdgeNormal(_hull[i], _hull[i + 1 == _hullCount ? 0 : i + 1]);
                _grown[_grownCount++] = _hull[i] + previousNormal * radius;
                _grown[_grownCount++] = _hull[i] + normal * radius;
                previousNormal = normal;
            }
        }
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (int i = 0; i < _hullCount; i++)
        {
            min = Vector2.Min(min, _hull[i]);
            max = Vector2.Max(max, _hull[i]);
        }
        Min = min - new Vector2(radius);
        Max = max + new Vector2(radius);
    }

    // Outward normal of an edge of a counter-clockwise polygon.
    static Vector2 EdgeNormal(Vector2 a, Vector2 b)
    {
        var e = b - a;
        return Vector2.Normalize(new Vector2(e.Y, -e.X));
    }

    /// <summary>
    /// Counter-clockwise hull of the points (monotone chain). Nearly collinear and repeated points are
    /// dropped, so a box turned only about y gives its four corners. Returns the vertex count (1 for a
    /// point).
    /// </summary>
    static int ConvexHull(Span<Vector2> points, Span<Vector2> hull)
    {
        int n = points.Length;
        for (int i = 1; i < n; i++)
        {
            var p = points[i];
            int j = i - 1;
            while (j >= 0 && (points[j].X > p.X || (points[j].X == p.X && points[j].Y > p.Y)))
            {
                points[j + 1] = points[j];
                j--;
            }
            points[j + 1] = p;
        }
        var extent = Vector2.Zero;
        for (int i = 0; i < n; i++) extent = Vector2.Max(extent, Vector2.Abs(points[i]));
        float span = MathF.Max(extent.X, extent.Y);
        if (span < 1e-6f)
        {
            hull[0] = Vector2.Zero;
            return 1;
        }
        float epsilon = 1e-6f * span * span;

        int k = 0;
        for (int i = 0; i < n; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], points[i]) <= epsilon) k--;
            hull[k++] = points[i];
        }
        for (int i = n - 2, lowerCount = k + 1; i >= 0; i--)
        {
            while (k >= lowerCount && Cross(hull[k - 2], hull[k - 1], points[i]) <= epsilon) k--;
            hull[k++] = points[i];
        }
        k--; // the last point repeats the first
        if (k == 2 && (hull[0] - hull[1]).LengthSquared() < epsilon) k = 1;
        return Math.Max(k, 1);
    }

    static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
