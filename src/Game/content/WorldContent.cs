using Controllers;
using Engine.Navigation;
using Engine.Rendering;
using Engine.Scene;
using Game.Data;
using View;

namespace Game.Content;

/// <summary>
/// The procedural world as the scene holds it: the map configuration with every environment's
/// templates, the map object (map, generator, decorator and navigation surface, at the origin) and
/// the fog that the map fades into.
/// </summary>
public static class WorldContent
{
    /// <summary>How far characters keep from walls: doors of one tile stay passable, the gaps between walls and obstacles too.</summary>
    public const float AgentRadius = 0.3f;

    /// <summary>The shared map configuration, read only once built: base size, room templates and one set of visuals per environment.</summary>
    public static MapConfig BuildMapConfig(MapData map, WorldDataFiles world, Func<string, Entities.Skin?>? skinByName = null)
    {
        var config = new MapConfig
        {
            _MapDimension = new Vector2Int(map.BaseSize.Columns, map.BaseSize.Rows),
            _decorationIsleSizeMultiplier = map.DecorationIsleSizeMultiplier,
            _decorationIsleOffset = map.DecorationIsleOffset,
            _RoomPrefabs = RoomTemplates.Build(world.Rooms),
        };
        foreach (var environment in map.Environments)
            config._decorations.Add(WorldVisuals.Build(world.Rooms, environment, world.LookOf(environment.Name), skinByName));
        return config;
    }

    /// <summary>
    /// The fog: a translucent skirt just above the walls that covers the map's border and spreads
    /// out to the horizon; it takes each environment's colour when its level is generated.
    /// </summary>
    public static Fog AddFog()
    {
        var fog = new SceneObject("Fog");
        var renderer = fog.AddComponent<MeshRenderer>();
        renderer.Material = new Material(Color.White, RenderQueue.Translucent)
        {
            Name = "Fog",
            Shading = ShadingMode.Unlit,
            DoubleSided = true,
        };
        fog.AddComponent<FogSkirt>();
        return fog.AddComponent<Fog>();
    }

    /// <summary>The main camera, placed behind and above the entrance of every finished map.</summary>
    public static Camera AddEntranceCamera()
    {
        var holder = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = holder.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.CullingMask = WorldLayers.MainCameraMask;
        holder.AddComponent<EntranceView>();
        return camera;
    }

    /// <summary>The map object; its map subscribes the navigation build first of all listeners of a finished map.</summary>
    public static Map AddMap(MapConfig config, Fog? fog, CameraController? cameraController = null, PowerUpsConfig? powerUps = null)
    {
        var holder = new SceneObject("Map");
        // Scene-wide, by layer: the hand-made layouts do not live under the map.
        var surface = holder.AddComponent<NavMeshSurface>();
        surface.WalkableLayers = 1 << WorldLayers.Floor;
        surface.BlockingLayers = (1 << WorldLayers.Walls) | (1 << WorldLayers.Obstacles);
        surface.AgentRadius = AgentRadius;
        var map = holder.AddComponent<Map>();
        map._originalMapConfig = config;
        var generator = holder.AddComponent<MapGenerator>();
        generator._fog = fog;
        generator._cameraController = cameraController;
        generator.PowerUpsConfig = powerUps;
        holder.AddComponent<MapDecorator>();
        return map;
    }
}
