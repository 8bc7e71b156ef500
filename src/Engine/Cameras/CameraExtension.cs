using Engine.Scene;

namespace Engine.Cameras;

/// <summary>
/// A step added to the <see cref="VirtualCamera"/> on the same object: while enabled, it is called on
/// every update of that camera after the position step and before aiming, and may rewrite the raw
/// position or orientation. A camera that aims recomputes its orientation afterwards, so an
/// orientation set here holds only on a camera with no aim.
/// </summary>
public abstract class CameraExtension : Component
{
    protected internal abstract void AfterBody(VirtualCamera camera, ref CameraState state, float deltaTime);

    protected override void OnEnable() => GetComponent<VirtualCamera>()?.ExtensionsChanged();

    protected override void OnDisable() => GetComponent<VirtualCamera>()?.ExtensionsChanged();
}
