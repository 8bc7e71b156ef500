using Engine.Scene;

namespace Controllers;

/// <summary>Puts the same map back for another try: characters, camera, pick-ups, hand-made props.</summary>
public class LevelReseter : LevelUseCase
{
    public void DoUseCase(LevelControllers controllers)
    {
        controllers._charactersController.ResetCharacters(controllers._map);
        controllers._cameraController.HandleLevelReset();
        controllers._map.ResetMap();
        if (LevelsManager.Exists && LevelsManager.Instance!.CurrentLevel.IsAlive())
            LevelsManager.Instance.CurrentLevel!.OnLevelStarted();
    }
}
