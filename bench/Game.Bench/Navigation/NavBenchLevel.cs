using System.Numerics;
using Engine.Navigation;

namespace Game.Bench.Navigation;

/// <summary>
/// A synthetic level the size of the largest map: 5 × 8 rooms of 9 × 9 units laid out like the game's.
/// Floors are unit tiles with tops at y = 0; walls are unit tiles 0.5 thick and 2 high on every seam,
/// solid round the outside. Every room opens left and right through a one-unit door in the middle of the
/// seam (each row is a corridor), and two rooms of each row open up. 200 boxes of random size and yaw
/// (a fifth of them also tilted) stand in the rooms, clear of the doors.
/// </summary>
public static class NavBenchLevel
{
    public const int Columns = 5;
    public const int Rows = 8;
    public const int RoomSize = 9;
    public const int Obstacles = 200;
    public const float AgentRadius = 0.3f;

    /// <summary>The far corners of the level, inside the first and the last room.</summary>
    public static readonly Vector3 FirstCorner = new(0.6f, 0, 0.6f);
    public static readonly Vector3 LastCorner = new(Columns * RoomSize - 0.6f, 0, Rows * RoomSize - 0.6f);

    public static NavMeshBuildInput Create(int seed = 7)
    {
        var random = new Random(seed);
        var input = new NavMeshBuildInput { AgentRadius = AgentRadius, AgentHeight = 2f };
        int width = Columns * RoomSize, depth = Rows * RoomSize;
        var tileHalf = new Vector3(0.5f, 0.1f, 0.5f);
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
                input.AddWalkableBox(new Vector3(x + 0.5f, -0.1f, z + 0.5f), tileHalf, Quaternion.Identity);

        var doors = new List<Vector2>();
        // Seams across x (walls running along z): doors between neighbouring columns.
        for (int seam = 0; seam <= Columns; seam++)
        {
            bool inner = seam > 0 && seam < Columns;
            for (int z = 0; z < depth; z++)
            {
                bool door = inner && z % RoomSize == RoomSize / 2;
                if (door) doors.Add(new Vector2(seam * RoomSize, z + 0.5f));
                else AddWallTile(input, new Vector3(seam * RoomSize, 1, z + 0.5f), alongX: false);
            }
        }
        // Seams across z (walls running along x): two doors upward in each row.
        for (int seam = 0; seam <= Rows; seam++)
        {
            bool inner = seam > 0 && seam < Rows;
            int first = random.Next(Columns), second = (first + 1 + random.Next(Columns - 1)) % Columns;
            for (int x = 0; x < width; x++)
            {
                int room = x / RoomSize;
                bool door = inner && x % RoomSize == RoomSize / 2 && (room == first || room == second);
                if (door) doors.Add(new Vector2(x + 0.5f, seam * RoomSize));
                else AddWallTile(input, new Vector3(x + 0.5f, 1, seam * RoomSize), alongX: true);
            }
        }

        for (int placed = 0; placed < Obstacles;)
        {
            var half = new Vector3(0.2f + random.NextSingle() * 0.8f, 0.3f + random.NextSingle() * 0.7f, 0.2f + random.NextSingle() * 0.8f);
            var center = new Vector3(1 + random.NextSingle() * (width - 2), half.Y, 1 + random.NextSingle() * (depth - 2));
            bool nearDoor = false;
            foreach (var door in doors)
                nearDoor |= Vector2.Distance(door, new Vector2(center.X, center.Z)) < 2.5f;
            if (nearDoor) continue;
            float yaw = random.NextSingle() * MathF.Tau;
            var rotation = placed % 5 == 0
                ? Quaternion.CreateFromYawPitchRoll(yaw, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f)
                : Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
            input.AddBlockingBox(center, half, rotation);
            placed++;
        }
        return input;
    }

    static void AddWallTile(NavMeshBuildInput input, Vector3 center, bool alongX)
    {
        // Tiles along x are centred on the seam line, so where seams cross they close the corner.
        var half = alongX ? new Vector3(0.5f, 1, 0.25f) : new Vector3(0.25f, 1, 0.5f);
        input.AddBlockingBox(center, half, Quaternion.Identity);
    }
}
