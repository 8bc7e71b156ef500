/*
 * Bundles ten screen references so that the screen flow can pass them around as one object. The
 * constructor only stores what it is given: it looks nothing up, checks nothing for null and calls
 * into no screen. The caller therefore has to find the screens beforehand.
 */
namespace View;

/// <summary>The ten screens the screen flow works with, found once at creation.</summary>
public class UIScreens
{
    public UIScreens(MainMenuUI mainMenuUI, GameplayUI gameplayUI, LevelFinishedUI levelFinishedUI, LoadingUI loadingUI,
        RewardUI rewardUI, SkinChooser skinChooserUI, TutorialUI tutorialUI, RateUsUI rateUsUI,
        UpggradesPanel upggradesPanel, MyCollection myCollection)
    {
        _mainMenuUI = mainMenuUI;
        _gameplayUI = gameplayUI;
        _levelFinishedUI = levelFinishedUI;
        _loadingUI = loadingUI;
        _rewardUI = rewardUI;
        _skinChooserUI = skinChooserUI;
        _tutorialUI = tutorialUI;
        _rateUsUI = rateUsUI;
        _upggradesPanel = upggradesPanel;
        _myCollection = myCollection;
    }

    /// <summary>
    /// Public setters let a screen be swapped later; code that copied the old reference keeps the
    /// old one.
    /// </summary>
    public MainMenuUI _mainMenuUI { get; set; }
    public GameplayUI _gameplayUI { get; set; }
    public LevelFinishedUI _levelFinishedUI { get; set; }
    public LoadingUI _loadingUI { get; set; }
    public RewardUI _rewardUI { get; set; }
    public SkinChooser _skinChooserUI { get; set; }
    public TutorialUI _tutorialUI { get; set; }
    public RateUsUI _rateUsUI { get; set; }
    public UpggradesPanel _upggradesPanel { get; set; }
    public MyCollection _myCollection { get; set; }
}
