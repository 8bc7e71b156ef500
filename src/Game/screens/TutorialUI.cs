using Controllers;

namespace View;

/// <summary>The level-1 tutorial's overlays; shown only on the tutorial level. Life cycle: Initialize once at boot.</summary>
public class TutorialUI : UIPanel
{
    public void Initialize(UILevelComunicator comunicator) { }
}
