using Engine.Scene;

namespace View;

/// <summary>Base of the screens: a screen is shown exactly when its scene object is active.</summary>
public class UIPanel : Component
{
    public virtual void Show() => SceneObject.SetActive(true);
    public virtual void Hide() => SceneObject.SetActive(false);
}
