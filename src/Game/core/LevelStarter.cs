namespace Controllers;

/// <summary>Starts a generated level: every character moves, or only the player on the tutorial level.</summary>
public class LevelStarter : LevelUseCase
{
    readonly TutorialController _tutorialController;

    public LevelStarter(TutorialController tutorialController) => _tutorialController = tutorialController;

    public void DoUseCase(LevelControllers controllers)
    {
        if (_tutorialController._isNeed) _tutorialController.DoTutorialStartLevel();
        else controllers._charactersController.SetAllCharactersActive(true);
    }
}
