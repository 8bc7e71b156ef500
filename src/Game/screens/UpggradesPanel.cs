namespace View;

/// <summary>The bomb-upgrades screen of the hand-made mode.</summary>
public class UpggradesPanel : UIPanel
{
}
