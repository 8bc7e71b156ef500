namespace Controllers;

/// <summary>The level's map, roster and camera rig, handed to every use case and fight.</summary>
public class LevelControllers
{
    public LevelControllers(Map map, CharactersControllers charactersController, CameraController cameraController)
    {
        _map = map;
        _charactersController = charactersController;
        _cameraController = cameraController;
    }

    public Map _map { get; }
    public CharactersControllers _charactersController { get; }
    public CameraController _cameraController { get; }
}
