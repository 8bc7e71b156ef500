using Engine.Scene;
using Game.Data;

namespace Game.Content;

/// <summary>
/// Builds the scene the game opens with, as an editor would hold it: the camera, the map with its
/// fog, the game core (hub, level facade, services, saves, the screens' boot) and the loading bar.
/// The first level is generated on the first frames, by the screens' boot.
/// </summary>
public static class SceneBuilder
{
    public static GameScene Build(GameData data, WorldDataFiles world)
    {
        var scene = new GameScene("Silent Rooms");
        WorldContent.AddEntranceCamera();
        var fog = WorldContent.AddFog();
        var map = WorldContent.AddMap(WorldContent.BuildMapConfig(data.Map, world), fog);
        var core = GameSceneBuilder.Build(data, map);
        core.Adapter.fog = fog;
        LoadingOverlay.Add(map);
        return scene;
    }
}
