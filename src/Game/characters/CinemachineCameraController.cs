using Engine.Cameras;
using Engine.Scene;

namespace Controllers;

/// <summary>On each virtual camera of the rig: the door to its follow and look-at targets. Its class names the camera's role.</summary>
public class CinemachineCameraController : Component
{
    protected VirtualCamera? _cam;

    public VirtualCamera? Camera => _cam;

    protected override void Awake() => InitializeOnAwake();

    protected virtual void InitializeOnAwake() => _cam = GetComponentInChildren<VirtualCamera>(true);

    public void SetFollow(Transform? newTransform)
    {
        if (_cam.IsAlive()) _cam!.Follow = newTransform;
    }

    public void SetLookAt(Transform? newTransform)
    {
        if (_cam.IsAlive()) _cam!.LookAt = newTransform;
    }

    public void SetLookAtAndFollow(Transform? newTransform)
    {
        SetFollow(newTransform);
        SetLookAt(newTransform);
    }

    public void ClearFollow() => SetFollow(null);
    public void ClearLookAt() => SetLookAt(null);
    public void ClearFollowAndLookAt() => SetLookAtAndFollow(null);
}
