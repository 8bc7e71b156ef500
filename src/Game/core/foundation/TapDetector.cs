using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;

namespace Utility;

/// <summary>
/// Raises <see cref="OnObjectTap"/> with its own scene object when the pointer is pressed on its
/// collider: the nearest collider under the pointer, seen from the main camera, is this object's
/// (or one of its children's). Guard templates carry one.
/// </summary>
public class TapDetector : Component
{
    public event Action<SceneObject>? OnObjectTap;

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || OnObjectTap is null) return;
        var camera = Camera.Main;
        if (!camera.IsAlive()) return;
        var ray = camera!.ScreenPointToRay(Input.MousePosition);
        if (!Physics.Raycast(ray.Origin, ray.Direction, out var hit)) return;
        if (IsSelfOrChild(hit.Transform)) OnObjectTap?.Invoke(SceneObject);
    }

    bool IsSelfOrChild(Transform hitTransform)
    {
        for (var t = hitTransform; t.IsAlive(); t = t.Parent!)
            if (t == Transform) return true;
        return false;
    }
}
