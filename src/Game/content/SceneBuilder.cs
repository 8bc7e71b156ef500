using Engine.Scene;
using Game.Data;

namespace Game.Content;

/// <summary>
/// Builds the scene the game opens with, as an editor would hold it: the camera, the map with its
/// fog, the characters, the game core (hub, level facade, services, saves, the screens' boot) and
/// the screens.
/// The first level is generated on the first frames, by the screens' boot.
/// </summary>
public static class SceneBuilder
{
    /// <param name="characters">The characters' data file; read from the assets folder when not given.</param>
    /// <param name="guardTree">The guards' behaviour tree; read from the assets folder when not given.</param>
    /// <param name="sight">The guards' cone of sight; read from the assets folder when not given.</param>
    /// <param name="useAutomaticGenerator">Levels come from the generator; false plays the hand-made layouts in turn.</param>
    public static GameScene Build(GameData data, WorldDataFiles world, CharactersData? characters = null, Engine.AI.BehaviourTree? guardTree = null,
        Controllers.AIConeOfSightConfig? sight = null, bool useAutomaticGenerator = true)
    {
        var scene = new GameScene("Silent Rooms");
        var content = CharacterContent.Build(characters ?? CharacterDataFile.Load(data.AssetsDirectory, data),
            guardTree ?? GuardTreeFile.Load(data.AssetsDirectory), sight ?? SightDataFile.Load(data.AssetsDirectory));
        var camera = CameraRigContent.Build();
        var fog = WorldContent.AddFog();
        var mapConfig = WorldContent.BuildMapConfig(data.Map, world, content.SkinByName);
        var map = WorldContent.AddMap(mapConfig, fog, camera, content.PowerUps);
        var core = GameSceneBuilder.Build(data, map, useAutomaticGenerator, cameraController: camera, characters: content);
        core.Adapter.fog = fog;
        // The layouts are only shown by the hand-made source; a generated game keeps its managers
        // (their hooks run in both modes) but has no layout to build.
        if (!useAutomaticGenerator)
        {
            var layouts = HandMadeLayouts.Build(core.LevelsManager, data.Map, world, content.PowerUps);
            HandMadeTutorials.ShareSpotlight(layouts, core.Tutorials.WorldSpotlight);
        }
        AnalyticsBindings.Bind(scene);
        return scene;
    }
}
