using Engine.Scene;

/// <summary>The HUD button that offers the bomb upgrades for a few seconds after a pick-up.</summary>
public class BombUppgradesButtton : Component
{
    // Filled in with the bomb range upgrades.
    public bool IsShown => false;

    // Filled in with the bomb range upgrades.
    public void PauseAndHide() { }

    // Filled in with the bomb range upgrades.
    public void ShowAndContinue() { }
}
