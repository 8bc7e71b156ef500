using Engine.Rendering;
using Engine.Scene;

namespace View;

/// <summary>
/// How a floor tile looks: its mesh, material and the two colours of the checkered floor. A room
/// has many tiles and draws them all merged, so a tile carries this instead of a renderer of its
/// own (which would join and leave the scene's draw list once per tile for nothing).
/// Life cycle: plain data; the room's batcher reads it once the room is filled.
/// </summary>
public class FloorTileLook : Component
{
    public Mesh? _mesh;
    public Material? _material;
    public Color _color = Color.White;
    /// <summary>Taken by every other tile, by its place on the floor.</summary>
    public Color _alternateColor = Color.White;
}
