using Engine.Scene;

namespace Utility;

/// <summary>After every frame, faces the way the camera rig faces, so world-space labels read on screen.</summary>
public class ConstantLookAtCamera : Component
{
    protected override void LateUpdate()
    {
        if (!Adapter.Exists) return;
        var rig = Adapter.Instance!.cameraController;
        if (rig.IsAlive()) Transform.Forward = rig!.Transform.Forward;
    }
}
