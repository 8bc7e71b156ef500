using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>; it grows with the largest axis of its object's scale.</summary>
public sealed class SphereCollider : Collider
{
    float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; MarkShapeChanged(); }
    }

    internal override ShapeGeometry ComputeGeometry()
    {
        var t = Transform;
        var s = t.LossyScale;
        var center = t.TransformPoint(Center);
        return ShapeGeometry.Round(center, center, _radius * MaxAbs(MaxAbs(s.X, s.Y), s.Z), t.Rotation);
    }

    internal override RigidBodyShape CreateJitterShape(in ShapeGeometry geometry) =>
        new SphereShape(MathF.Max(geometry.Radius, MinimumSize));
}
