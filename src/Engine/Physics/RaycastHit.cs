using System.Numerics;
using Engine.Scene;

namespace Engine.Physics;

/// <summary>What a ray hit: where, the surface normal there (facing the ray), how far along, and which collider.</summary>
public struct RaycastHit
{
    internal Collider? HitCollider;

    public Vector3 Point { get; internal set; }
    public Vector3 Normal { get; internal set; }
    public float Distance { get; internal set; }

    /// <summary>The collider hit (null only in a default value that no query returned).</summary>
    public readonly Collider Collider => HitCollider!;
    public readonly SceneObject SceneObject => Collider.SceneObject;
    public readonly Transform Transform => Collider.Transform;
    public readonly Rigidbody? Rigidbody => HitCollider?.AttachedRigidbody;

    public override readonly string ToString() => HitCollider is null ? "no hit" : $"{HitCollider} at {Point} ({Distance})";
}
