using Engine.Physics;
using Engine.Scene;

namespace View;

/// <summary>Hears a press on the chest's collider (an opened chest has its collider off).</summary>
public class TapChestDetector : Component, IPointerPressHandler
{
    public event Action<SceneObject>? OnObjectTap;

    public void OnPointerPress(ColliderPress press) => OnObjectTap?.Invoke(SceneObject);
}
