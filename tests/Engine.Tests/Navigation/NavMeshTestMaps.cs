using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

/// <summary>
/// Small maps for the navigation tests, laid out like the game's: floors of unit tiles whose tops are at
/// y = 0, rooms 9 units square, walls 0.5 thick and 2 high standing on the seams.
/// </summary>
internal static class NavMeshTestMaps
{
    public const float RoomSize = 9f;
    public const float WallThickness = 0.5f;
    public const float WallHeight = 2f;

    /// <summary>
    /// Two rooms side by side: x in [0, 18], z in [0, 9], walled all round, the seam wall at x = 9 open
    /// by a door of the given width centred on z = 4.5 (no door when the width is 0).
    /// </summary>
    public static NavMeshBuildInput TwoRooms(float agentRadius = 0.3f, float doorWidth = 2f, NavMeshBuildInput? into = null)
    {
        var input = into ?? new NavMeshBuildInput();
        input.Clear();
        input.AgentRadius = agentRadius;
        AddFloor(input, 0, 0, 18, 9);
        AddWall(input, new Vector2(0, 0), new Vector2(18, 0));
        AddWall(input, new Vector2(0, 9), new Vector2(18, 9));
        AddWall(input, new Vector2(0, 0), new Vector2(0, 9));
        AddWall(input, new Vector2(18, 0), new Vector2(18, 9));
        float doorLow = 4.5f - doorWidth / 2, doorHigh = 4.5f + doorWidth / 2;
        if (doorWidth <= 0f) AddWall(input, new Vector2(9, 0), new Vector2(9, 9));
        else
        {
            AddWall(input, new Vector2(9, 0), new Vector2(9, doorLow), squareEnds: false);
            AddWall(input, new Vector2(9, doorHigh), new Vector2(9, 9), squareEnds: false);
        }
        return input;
    }

    /// <summary>
    /// Rooms in a grid, walled all round, laid out as the game's are: each row is a corridor (a door in
    /// every seam between neighbouring rooms), and between rows there is a single door, in the room given
    /// by <paramref name="upDoorColumn"/> for each row seam. Doors are 1.5 wide.
    /// </summary>
    public static NavMeshBuildInput WindingRooms(int columns, int rows, Func<int, int> upDoorColumn, float agentRadius = 0.3f)
    {
        var input = new NavMeshBuildInput { AgentRadius = agentRadius };
        float width = columns * RoomSize, depth = rows * RoomSize, door = 0.75f, middle = RoomSize / 2;
        AddFloor(input, 0, 0, (int)width, (int)depth);
        AddWall(input, new Vector2(0, 0), new Vector2(width, 0));
        AddWall(input, new Vector2(0, depth), new Vector2(width, depth));
        AddWall(input, new Vector2(0, 0), new Vector2(0, depth));
        AddWall(input, new Vector2(width, 0), new Vector2(width, depth));
        for (int seam = 1; seam < columns; seam++)
            for (int row = 0; row < rows; row++)
            {
                float x = seam * RoomSize, z = row * RoomSize;
                AddWall(input, new Vector2(x, z), new Vector2(x, z + middle - door), squareEnds: false);
                AddWall(input, new Vector2(x, z + middle + door), new Vector2(x, z + RoomSize), squareEnds: false);
            }
        for (int seam = 1; seam < rows; seam++)
        {
            float z = seam * RoomSize, doorX = upDoorColumn(seam) * RoomSize + middle;
            AddWall(input, new Vector2(0, z), new Vector2(doorX - door, z), squareEnds: false);
            AddWall(input, new Vector2(doorX + door, z), new Vector2(width, z), squareEnds: false);
        }
        return input;
    }

    /// <summary>One open room with no walls, x and z in [0, 9].</summary>
    public static NavMeshBuildInput OpenRoom(float agentRadius = 0.3f)
    {
        var input = new NavMeshBuildInput { AgentRadius = agentRadius };
        AddFloor(input, 0, 0, 9, 9);
        return input;
    }

    /// <summary>Unit floor tiles covering [x0, x1) × [z0, z1), tops at y = 0.</summary>
    public static void AddFloor(NavMeshBuildInput input, int x0, int z0, int x1, int z1)
    {
        for (int z = z0; z < z1; z++)
            for (int x = x0; x < x1; x++)
                input.AddWalkableBox(new Vector3(x + 0.5f, -0.1f, z + 0.5f), new Vector3(0.5f, 0.1f, 0.5f), Quaternion.Identity);
    }

    /// <summary>
    /// A straight wall along the ground from a to b (x, z); with square ends it runs on by half its
    /// thickness at each end, so walls meeting at a corner close it.
    /// </summary>
    public static void AddWall(NavMeshBuildInput input, Vector2 a, Vector2 b, bool squareEnds = true)
    {
        var middle = (a + b) / 2;
        float length = Vector2.Distance(a, b) + (squareEnds ? WallThickness : 0f);
        float yaw = MathF.Atan2(b.X - a.X, b.Y - a.Y);
        input.AddBlockingBox(new Vector3(middle.X, WallHeight / 2, middle.Y),
            new Vector3(WallThickness / 2, WallHeight / 2, length / 2), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
    }

    /// <summary>Horizontal distance from p to the ground projection of a box (found along the vertical line through p).</summary>
    public static float FootprintDistance(Vector3 p, NavMeshBox box)
    {
        // Distance from a point moving along a line to a convex body is convex in the line parameter.
        float low = box.Center.Y - 2 * box.HalfExtents.Length(), high = box.Center.Y + 2 * box.HalfExtents.Length();
        for (int i = 0; i < 100; i++)
        {
            float a = low + (high - low) / 3, b = high - (high - low) / 3;
            if (BoxDistance(new Vector3(p.X, a, p.Z), box) < BoxDistance(new Vector3(p.X, b, p.Z), box)) high = b;
            else low = a;
        }
        return BoxDistance(new Vector3(p.X, (low + high) / 2, p.Z), box);
    }

    /// <summary>Horizontal distance from p to the ground projection of a capsule.</summary>
    public static float FootprintDistance(Vector3 p, NavMeshCapsule capsule)
    {
        var a = new Vector2(capsule.PointA.X, capsule.PointA.Z);
        var b = new Vector2(capsule.PointB.X, capsule.PointB.Z);
        var q = new Vector2(p.X, p.Z);
        var ab = b - a;
        float t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(q - a, ab) / ab.LengthSquared(), 0, 1) : 0;
        return MathF.Max(Vector2.Distance(q, a + ab * t) - capsule.Radius, 0);
    }

    static float BoxDistance(Vector3 p, NavMeshBox box)
    {
        var local = Vector3.Transform(p - box.Center, Quaternion.Inverse(box.Rotation));
        var clamped = Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents);
        return Vector3.Distance(local, clamped);
    }

    /// <summary>Points every step along the polyline, ends included.</summary>
    public static IEnumerable<Vector3> Samples(IReadOnlyList<Vector3> corners, float step = 0.01f)
    {
        for (int i = 1; i < corners.Count; i++)
        {
            var a = corners[i - 1];
            var b = corners[i];
            int n = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / step));
            for (int k = 0; k < n; k++) yield return Vector3.Lerp(a, b, k / (float)n);
        }
        if (corners.Count > 0) yield return corners[^1];
    }
}
