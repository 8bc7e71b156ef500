using Engine.Scene;
using Engine.UI;

namespace View;

/// <summary>The loss panel: the level's name, continue by advert and restart. It hides the coin counter.</summary>
public class LooseUI : UIPanel
{
    public Text? levelID;

    public override void Show()
    {
        if (levelID.IsAlive()) levelID!.Value = Adapter.Instance?.gameplayUI?._levelProgressUI?.Label ?? "";
        var counter = Adapter.Instance?._RewardUI;
        if (counter.IsAlive()) counter!.SceneObject.SetActive(false);
        var level = LevelsManager.Exists ? LevelsManager.Instance!.CurrentLevel : null;
        if (level.IsAlive()) level!.StopSpikes();
        base.Show();
    }
}
