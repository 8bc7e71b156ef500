namespace Engine.Physics;

/// <summary>
/// A component that hears when the primary button goes down over its object's collider (or a
/// child's), seen from the main camera: a tap on a chest or a guard. See <see cref="ColliderPointer"/>.
/// </summary>
public interface IPointerPressHandler
{
    void OnPointerPress(ColliderPress press);
}
