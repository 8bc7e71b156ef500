using System.Numerics;
using Engine.Scene;

namespace Engine.Physics;

/// <summary>
/// What a solid contact callback is told: the other collider and its object. The physics world keeps
/// one per side of each touching pair and hands the same instance to enter, stay and exit, so keep
/// what you need rather than the instance.
/// </summary>
public sealed class Collision
{
    Collider? _self;

    public Collision(Collider collider) => Collider = collider;

    internal Collision(Collider self, Collider other)
    {
        _self = self;
        Collider = other;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; }
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The other collider's point nearest to this side's collider centre: a stand-in for the contact point.</summary>
    public Vector3 Point => _self is null ? Collider.Transform.Position : Collider.ClosestPoint(_self.Geometry.Center);

    /// <summary>The other side's velocity relative to this side's (rigid bodies only; others count as still).</summary>
    public Vector3 RelativeVelocity =>
        (Collider.AttachedRigidbody?.Velocity ?? Vector3.Zero) - (_self?.AttachedRigidbody?.Velocity ?? Vector3.Zero);

    internal void Reset(Collider self, Collider other)
    {
        _self = self;
        Collider = other;
    }
}
