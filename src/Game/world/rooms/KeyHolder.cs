using Engine.Scene;

namespace Controllers;

/// <summary>A place in a room where the level's key may be put: the point is <see cref="_holdTransform"/>.</summary>
public class KeyHolder : Component
{
    public Transform? _holdTransform;
}
