using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// A capsule around <see cref="Collider.Center"/>: <see cref="Height"/> is its whole length, caps included,
/// along the local axis <see cref="Direction"/> (0 = x, 1 = y, 2 = z). The length scales with that axis of
/// the object's scale and the radius with the larger of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    float _radius = 0.5f;
    float _height = 2f;
    int _direction = 1;

    public float Radius
    {
        get => _radius;
        set { _radius = value; MarkShapeChanged(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; MarkShapeChanged(); }
    }

    public int Direction
    {
        get => _direction;
        set
        {
            if ((uint)value > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "Direction is 0 (x), 1 (y) or 2 (z).");
            _direction = value;
            MarkShapeChanged();
        }
    }

    internal override ShapeGeometry ComputeGeometry()
    {
        var t = Transform;
        var s = Vector3.Abs(t.LossyScale);
        float along, across;
        Vector3 localAxis;
        Quaternion toAxis;
        switch (_direction)
        {
            case 0:
                along = s.X; across = MathF.Max(s.Y, s.Z); localAxis = Vector3.UnitX;
                toAxis = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
                break;
            case 2:
                along = s.Z; across = MathF.Max(s.X, s.Y); localAxis = Vector3.UnitZ;
                toAxis = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
                break;
            default:
                along = s.Y; across = MathF.Max(s.X, s.Z); localAxis = Vector3.UnitY;
                toAxis = Quaternion.Identity;
                break;
        }
        var rotation = t.Rotation;
        float radius = MathF.Abs(_radius) * across;
        float half = MathF.Max(MathF.Abs(_height) * along * 0.5f - radius, 0f);
        var center = t.TransformPoint(Center);
        var axis = Vector3.Transform(localAxis, rotation) * half;
        // The round shape's frame has its y along the capsule, as Jitter's capsule does.
        return ShapeGeometry.Round(center - axis, center + axis, radius, Quaternion.Normalize(rotation * toAxis));
    }

    internal override RigidBodyShape CreateJitterShape(in ShapeGeometry geometry)
    {
        float radius = MathF.Max(geometry.Radius, MinimumSize);
        float length = Vector3.Distance(geometry.A, geometry.B);
        return length < MinimumSize ? new SphereShape(radius) : new CapsuleShape(radius, length);
    }
}
