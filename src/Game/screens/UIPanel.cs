using Engine.Scene;
using Engine.UI;

namespace View;

/// <summary>
/// Base of the screens: a screen is shown exactly when its scene object is active.
/// Life cycle: Awake finds the canvas on the panel's own object (a panel may have none).
/// </summary>
public class UIPanel : Component
{
    protected Canvas? _canvas;

    protected override void Awake() => _canvas = GetComponent<Canvas>();

    public virtual void Show() => SceneObject.SetActive(true);
    public virtual void Hide() => SceneObject.SetActive(false);

    /// <summary>Re-parents an element onto this panel, keeping its local placement (not its world position).</summary>
    public void MoveToThisPanel(Transform element)
    {
        _canvas ??= GetComponent<Canvas>();
        element.SetParent(_canvas.IsAlive() ? _canvas!.Transform : Transform, worldPositionStays: false);
    }
}
