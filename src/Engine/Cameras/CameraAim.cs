namespace Engine.Cameras;

/// <summary>How a virtual camera turns once its position is set.</summary>
public enum CameraAim
{
    /// <summary>It keeps its own orientation (its object's rotation, or what an extension set).</summary>
    None,
    /// <summary>It faces its look-at target (when it has one).</summary>
    LookAt,
}
