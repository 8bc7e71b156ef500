using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using View;

namespace Game.Content;

/// <summary>
/// The tiles a room is made of in one environment: the floor tile, the basic wall with its plants,
/// the entrance gate, and the open door that carries the exit door on the exit room.
/// A wall template's scale x is its thickness, which the room builder also uses to place walls, and
/// its scale z a tile's length; the plants undo both so that they keep their shape.
/// </summary>
internal static class WallTemplates
{
    public static Floor FloorTile(RoomsData rooms, EnvironmentLookData look, Material material)
    {
        var template = new Template("FloorTile");
        var root = template.Root;
        root.Layer = WorldLayers.Floor;
        root.Transform.LocalScale = new Vector3(rooms.FloorTile.Size, rooms.FloorTile.Thickness, rooms.FloorTile.Size);
        // Tiles are drawn merged by their room, from this look; they carry no renderer of their own.
        root.AddComponent<FloorTileLook>()._look =
            new PieceAppearance(WorldMeshes.TileTop(), material, Color.FromHex(look.Floor[0]), Color.FromHex(look.Floor[1]));
        return root.AddComponent<Floor>();
    }

    public static Wall BasicWall(RoomsData rooms, EnvironmentLookData look, Material material)
    {
        var height = rooms.Wall.Height;
        var wall = Solid<BasicWall>("BasicWall", rooms, height,
            WorldMeshes.WallPiece(height, Color.FromHex(look.Wall), Color.FromHex(look.WallTop), "Wall"), material);

        var plants = new SceneObject("Plants", wall.Transform);
        plants.Transform.LocalScale = new Vector3(1f / rooms.Wall.Thickness, 1f, 1f / rooms.FloorTile.Size);
        AddPiece(plants, "Bush", WorldMeshes.Bush(height, Color.FromHex(look.Plants[0])), material);
        AddPiece(plants, "Flowers", WorldMeshes.Flowers(height, Color.FromHex(look.Gate), Color.FromHex(look.Plants[1])), material);
        wall._plantsDecoration = plants.Transform;
        return wall;
    }

    public static Wall Gate(RoomsData rooms, EnvironmentLookData look, Material material)
    {
        var gate = Color.FromHex(look.Gate);
        return Solid<CollisionableDoorWall>("Gate", rooms, rooms.Wall.GateHeight,
            WorldMeshes.WallPiece(rooms.Wall.GateHeight, gate, WorldMeshes.Shade(gate, 1.25f), "Gate"), material);
    }

    /// <summary>An open doorway tile: nothing to see and nothing to bump into.</summary>
    public static Wall Door(ExitDoor exitDoor)
    {
        var template = new Template("Door");
        template.Root.Layer = WorldLayers.Walls;
        var door = template.Root.AddComponent<UnCollisionableDoorWall>();
        door.ExitDoorPrefab = exitDoor;
        return door;
    }

    static T Solid<T>(string name, RoomsData rooms, float height, Mesh mesh, Material material) where T : Wall, new()
    {
        var template = new Template(name);
        var root = template.Root;
        root.Layer = WorldLayers.Walls;
        // A wall piece is one tile long, so that a side's pieces close it end to end whatever the tile size.
        root.Transform.LocalScale = new Vector3(rooms.Wall.Thickness, 1f, rooms.FloorTile.Size);
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(1f, height, 1f);
        collider.Center = new Vector3(0f, height * 0.5f, 0f);
        var wall = root.AddComponent<T>();
        wall._isVisible = true;
        wall._isCollisionable = true;
        wall._meshes = renderer;
        wall._collider = collider;
        return wall;
    }

    /// <summary>A plant: drawn only by its room's merged mesh, so it carries a look and no renderer.</summary>
    static void AddPiece(SceneObject parent, string name, Mesh mesh, Material material)
    {
        new SceneObject(name, parent.Transform).AddComponent<PieceLook>()._look =
            new PieceAppearance(mesh, material, material.BaseColor, material.BaseColor);
    }
}
