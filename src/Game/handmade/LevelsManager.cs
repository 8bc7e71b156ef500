using Controllers;

/// <summary>
/// The hand-made level source. It follows the procedural source's steps (initialise, generate,
/// raise level-generated) and adds its own; those arrive with the hand-made levels.
/// </summary>
public class LevelsManager : SingletonComponent<LevelsManager>
{
    public Level? CurrentLevel;

    public Action? OnLevelGenerated { get; set; }

    public virtual void Initialize(LevelProgressController levelProgressController, GenerationInfo generationInfo, TutorialController tutorialController) { }

    public virtual void DoUseCase(LevelControllers controllers) { }
}
