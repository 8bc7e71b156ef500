using Engine.Scene;

namespace View;

/// <summary>The in-level display. Its bomb panels and label arrive with the screens.</summary>
public class GameplayUI : UIPanel
{
    public SceneObject? PuaseButton;

    public LevelProgressUI? _levelProgressUI { get; set; }

    public virtual void HideBomb() { }

    public virtual void HideSwitchBomb() { }
}
