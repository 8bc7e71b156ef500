namespace Engine.Navigation;

/// <summary>
/// The eight moves on the raster, numbered clockwise from +z: 0 N, 1 NE, 2 E, 3 SE, 4 S, 5 SW, 6 W, 7 NW.
/// Even numbers are straight moves, odd ones diagonal. x grows east, z grows north.
/// </summary>
internal static class GridDirections
{
    public const int Count = 8;
    /// <summary>The arrival direction given to the start of a search: every move is open.</summary>
    public const int None = 8;

    public static ReadOnlySpan<sbyte> Dx => [0, 1, 1, 1, 0, -1, -1, -1];
    public static ReadOnlySpan<sbyte> Dz => [1, 1, 0, -1, -1, -1, 0, 1];

    /// <summary>The direction of the move (dx, dz), each −1, 0 or 1 and not both 0.</summary>
    public static int Index(int dx, int dz) => IndexByOffset[(dz + 1) * 3 + dx + 1];

    // Rows dz = −1, 0, 1; columns dx = −1, 0, 1; the middle (no move) maps to 0 and is never asked for.
    static ReadOnlySpan<byte> IndexByOffset => [5, 4, 3, 6, 0, 2, 7, 0, 1];

    /// <summary>
    /// Moves worth trying after arriving in a direction (a bit per direction): after a straight move,
    /// straight on, the two forward diagonals and the two sides; after a diagonal, straight on and its two
    /// straight parts. Anything else is reached at least as cheaply from the previous jump point.
    /// </summary>
    public static ReadOnlySpan<byte> Successors =>
    [
        0b1100_0111, // after N: NW, W, E, NE, N
        0b0000_0111, // after NE: E, NE, N
        0b0001_1111, // after E: S, SE, E, NE, N
        0b0001_1100, // after SE: S, SE, E
        0b0111_1100, // after S: W, SW, S, SE, E
        0b0111_0000, // after SW: W, SW, S
        0b1111_0001, // after W: NW, W, SW, S, N
        0b1100_0001, // after NW: NW, W, N
        0b1111_1111, // at the start: all
    ];
}
