using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Navigation;

/// <summary>
/// Walks a segment across the raster visiting every cell it touches (a supercover walk), in raster
/// coordinates where cell (x, z) spans [x, x + 1) × [z, z + 1). A segment through a cell corner touches
/// both side cells too, so a line of sight never slips diagonally between two blocked cells; that is the
/// same rule the path search uses for diagonal moves.
/// </summary>
internal static class GridRay
{
    public const float Clear = float.PositiveInfinity;

    // Crossings closer than this (as a fraction of the segment) count as passing through a corner.
    const float CornerTolerance = 1e-5f;

    /// <summary>
    /// The fraction of the segment at which it first enters an unwalkable cell (0 when it starts in one),
    /// or <see cref="Clear"/>. <paramref name="lastCell"/> is the last walkable cell visited, or −1.
    /// </summary>
    public static float FirstBlocked(byte[] walkable, int width, int height,
        float u0, float v0, float u1, float v1, out int lastCell)
    {
        lastCell = -1;
        int x = (int)MathF.Floor(u0), z = (int)MathF.Floor(v0);
        if ((uint)x >= (uint)width || (uint)z >= (uint)height) return 0f;
        int cell = z * width + x;
        // From a walkable cell every step goes to a neighbour, and the raster's border is unwalkable, so the
        // walk ends on the raster without bounds checks.
        ref byte w = ref MemoryMarshal.GetArrayDataReference(walkable);
        if (Unsafe.Add(ref w, cell) == 0) return 0f;
        lastCell = cell;

        float du = u1 - u0, dv = v1 - v0;
        int sx = du > 0f ? 1 : du < 0f ? -1 : 0;
        int sz = dv > 0f ? 1 : dv < 0f ? -1 : 0;
        int stepZ = sz * width;
        float deltaX = sx != 0 ? 1f / MathF.Abs(du) : float.PositiveInfinity;
        float deltaZ = sz != 0 ? 1f / MathF.Abs(dv) : float.PositiveInfinity;
        float nextX = sx > 0 ? (x + 1 - u0) * deltaX : sx < 0 ? (u0 - x) * deltaX : float.PositiveInfinity;
        float nextZ = sz > 0 ? (z + 1 - v0) * deltaZ : sz < 0 ? (v0 - z) * deltaZ : float.PositiveInfinity;

        while (true)
        {
            float t;
            if (MathF.Abs(nextX - nextZ) <= CornerTolerance)
            {
                t = MathF.Min(nextX, nextZ);
                if (t > 1f) return Clear;
                if (Unsafe.Add(ref w, cell + sx) == 0 || Unsafe.Add(ref w, cell + stepZ) == 0) return t;
                cell += sx + stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
            }
            else if (nextX < nextZ)
            {
                t = nextX;
                if (t > 1f) return Clear;
                cell += sx;
                nextX += deltaX;
            }
            else
            {
                t = nextZ;
                if (t > 1f) return Clear;
                cell += stepZ;
                nextZ += deltaZ;
            }
            if (Unsafe.Add(ref w, cell) == 0) return t;
            lastCell = cell;
        }
    }
}
