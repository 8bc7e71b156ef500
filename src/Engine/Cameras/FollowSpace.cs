namespace Engine.Cameras;

/// <summary>The axes a virtual camera's follow offset is measured along.</summary>
public enum FollowSpace
{
    /// <summary>The world's: the camera keeps its bearing whichever way the target turns.</summary>
    World,
    /// <summary>The target's own: the camera swings round with the target.</summary>
    Target,
}
