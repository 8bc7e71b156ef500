using Engine.Rendering;
using Engine.Scene;

namespace Utility;

/// <summary>After every frame, faces the way the drawn camera faces, so world-space labels read on screen.</summary>
public class ConstantLookAtCamera : Component
{
    protected override void LateUpdate()
    {
        // The drawn camera, which the rig moves; the rig's root stays put.
        if (SceneObject.Scene is { } scene && Camera.MainOf(scene) is { } camera) Transform.Forward = camera.Transform.Forward;
    }
}
