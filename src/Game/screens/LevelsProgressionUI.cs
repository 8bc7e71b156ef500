using Controllers;

namespace View;

/// <summary>The win panel's progression strip. It makes no level markers yet.</summary>
public class LevelsProgressionUI : UIPanel
{
    public LevelProgressController? _progressController { get; private set; }
    public MapConfig? _originalMapConfig { get; private set; }

    public void Initialize(LevelProgressController progress, Map? map)
    {
        _progressController = progress;
        _originalMapConfig = map?._originalMapConfig;
    }

    public void GenerateLevelsUI() { }

    public override void Show() { }
}
