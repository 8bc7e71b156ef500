using Engine.Scene;

namespace View;

/// <summary>Marks one floor tile of a room.</summary>
public class Floor : Component
{
}
