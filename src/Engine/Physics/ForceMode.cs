namespace Engine.Physics;

/// <summary>
/// How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector:
/// Force and Acceleration act for one fixed physics sub-step (with and without the mass);
/// Impulse and VelocityChange change the velocity at once (with and without the mass).
/// </summary>
public enum ForceMode
{
    Force,
    Acceleration,
    Impulse,
    VelocityChange,
}
