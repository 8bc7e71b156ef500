namespace Engine.Animation;

/// <summary>The local placement channels a clip can drive on a bound transform.</summary>
public enum AnimatedProperty
{
    LocalPosition,
    /// <summary>Euler curves in degrees, or quaternion keys.</summary>
    LocalRotation,
    LocalScale,
}
