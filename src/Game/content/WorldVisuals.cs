using Controllers;
using Engine.Rendering;
using Engine.Scene;
using Game.Data;

namespace Game.Content;

/// <summary>
/// The look of each environment as the map configuration holds it: its room tiles and obstacles
/// in its palette, its decoration wall, its fog colour, and a sky of that same colour, so that the
/// map fades into one haze all the way to the horizon.
/// </summary>
internal static class WorldVisuals
{
    public static MapVisuals Build(RoomsData rooms, EnvironmentData environment, EnvironmentLookData look,
        Func<string, Entities.Skin?>? skinByName)
    {
        var material = WorldMeshes.Opaque();
        var exitDoor = ExitDoorTemplates.Build(rooms, look, material);
        var roomVisuals = new RoomVisualsConfig
        {
            FloorPrefab = WallTemplates.FloorTile(rooms, look, material),
            BasicWallPrefab = WallTemplates.BasicWall(rooms, look, material),
            CollisionableDoorWallPrefab = WallTemplates.Gate(rooms, look, material),
            UnCollisionableDoorPrefab = WallTemplates.Door(exitDoor),
            FillPrefabs = ObstacleTemplates.Build(rooms, look, material),
            _RoomDimension = rooms.RoomDimension,
            _DoorDimension = rooms.DoorDimension,
            _MinMaxFillElements = new Vector2Int(rooms.FillElements.Min, rooms.FillElements.MaxExclusive),
        };

        var fog = new Color(environment.FogColor[0], environment.FogColor[1], environment.FogColor[2], environment.FogColor[3]);
        var visuals = new MapVisuals
        {
            _name = environment.Name,
            _DecorationWall = DecorationWall(look, material),
            _RoomsVisualConfig = roomVisuals,
            _fogColor = fog,
            _skybox = new Material(fog with { A = 1f }) { Name = environment.Name + " sky" },
        };
        if (skinByName is not null)
            foreach (var name in environment.BossSkins)
                if (skinByName(name) is { } skin) visuals._bossSkins.Add(skin);
        return visuals;
    }

    static Template DecorationWall(EnvironmentLookData look, Material material)
    {
        var template = new Template("DecorationWall");
        var renderer = template.Root.AddComponent<MeshRenderer>();
        renderer.Mesh = WorldMeshes.DecorationWall(look.Decoration.Select(Color.FromHex).ToList());
        renderer.Material = material;
        return template;
    }
}
