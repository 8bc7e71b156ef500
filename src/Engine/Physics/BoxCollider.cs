using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths in local space.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; MarkShapeChanged(); }
    }

    internal override ShapeGeometry ComputeGeometry()
    {
        var t = Transform;
        return ShapeGeometry.Box(t.TransformPoint(Center), t.Rotation, Vector3.Abs(_size * t.LossyScale) * 0.5f);
    }

    internal override RigidBodyShape CreateJitterShape(in ShapeGeometry geometry) =>
        new BoxShape(Vector3.Max(geometry.HalfExtents * 2f, new Vector3(MinimumSize)));
}
