using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>The Jitter shape of one collider: its size shape placed in its body's frame, and the way back to the collider.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, translation, rotation)
    {
        Owner = owner;
        IsTrigger = owner.IsTrigger;
    }

    public readonly Collider Owner;

    /// <summary>Copied from the collider so that the broad-phase filter reads one field.</summary>
    public bool IsTrigger;

    /// <summary>
    /// On a Jitter body of the collider's own (no rigid body): there only for dynamic bodies to hit.
    /// Queries and contacts find such colliders in our own lists (the static grid, the movers), and the
    /// tree's copy of a mover may be stale.
    /// </summary>
    public bool OnOwnBody;
}
