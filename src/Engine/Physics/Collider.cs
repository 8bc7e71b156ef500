using Engine.Scene;

namespace Engine.Physics;

/// <summary>Base of the collider shapes. (The physics layer fills this in.)</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
