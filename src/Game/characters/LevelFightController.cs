namespace Controllers;

/// <summary>
/// Hands a started fight to its fight type and reports the result. The fight types arrive with the
/// characters; until then a fight started here never finishes on its own.
/// </summary>
public class LevelFightController
{
    readonly LevelControllers _controllers;

    public LevelFightController(LevelControllers controllers) => _controllers = controllers;

    public event Action<FightResult>? OnFightFinished;

    public LevelControllers Controllers => _controllers;

    public void StartFight(FightInfo fightInfo) { }

    /// <summary>The fight type's finished listener: reports the result to the level.</summary>
    public void HandleFightFinished(FightResult fightResult) => OnFightFinished?.Invoke(fightResult);
}
