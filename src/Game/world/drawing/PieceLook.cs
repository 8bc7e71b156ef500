using Engine.Rendering;
using Engine.Scene;

namespace View;

/// <summary>
/// How a piece of a room looks when nothing but the room's merged mesh ever draws it: its mesh,
/// material and colour. Rooms are made of thousands of such pieces (floor tiles, the plants on
/// walls) that come and go with every level, so they carry this plain data instead of a renderer
/// of their own, which would join and leave the scene's draw list once per piece for nothing.
/// Life cycle: plain data; the room's batcher reads it once the room is filled.
/// </summary>
public class PieceLook : Component
{
    /// <summary>Shared by every copy of the template: pieces of one kind all look alike.</summary>
    public PieceAppearance? _look;
}

/// <summary>A floor tile's look: every other tile, by its place on the floor, takes the alternate colour.</summary>
public sealed class FloorTileLook : PieceLook
{
}

/// <summary>The mesh, material and colours of one kind of piece.</summary>
public sealed class PieceAppearance(Mesh mesh, Material material, Color color, Color alternateColor)
{
    public Mesh Mesh { get; } = mesh;
    public Material Material { get; } = material;
    public Color Color { get; } = color;
    /// <summary>Taken instead of <see cref="Color"/> by every other floor tile.</summary>
    public Color AlternateColor { get; } = alternateColor;
}
