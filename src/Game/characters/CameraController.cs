using Engine.Scene;

namespace Controllers;

/// <summary>The camera rig's switches as the level life cycle drives them; the rig arrives with the characters.</summary>
public class CameraController : Component
{
    public virtual void Initialize(Transform userPlayerTransform, Transform entrance) { }
    public virtual void ActivateMovementCamera() { }
    public virtual void ActivateWinCamera() { }
    public virtual void ActivateRewardLevelCam() { }
    public virtual void DeactivateRewardLevelCam() { }
    public virtual void HandleLevelReset() { }
}
