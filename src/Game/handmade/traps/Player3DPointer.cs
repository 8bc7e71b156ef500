using System.Numerics;
using Engine.Mathematics;
using Engine.Scene;

/// <summary>
/// The arrow on the player that points at a target (a spring whose guard was just summoned): shown
/// and turned toward the target on the ground plane while valid and the target lives, else shrunk away.
/// </summary>
public class Player3DPointer : Component
{
    public Transform? target;
    public bool isValid;

    public void PointTo(Transform target)
    {
        this.target = target;
        isValid = true;
    }

    protected override void Update()
    {
        if (!isValid || !target.IsAlive())
        {
            Transform.LocalScale = Vector3.Zero;
            return;
        }
        Transform.LocalScale = Vector3.One;
        var flat = target!.Position - Transform.Position;
        flat.Y = 0f;
        if (flat.LengthSquared() > 1e-8f) Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(flat));
    }
}
