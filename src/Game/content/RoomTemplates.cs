using System.Numerics;
using Controllers;
using Engine.Physics;
using Engine.Scene;
using View;

namespace Game.Content;

/// <summary>
/// The room templates the generator chooses from, the same in every environment (the environment's
/// tiles come with the room visuals): the room and its builders, the room's own trigger box, one
/// floor collider under all its tiles, its key holder, and keep-out zones on its doorways' tile rows so
/// that no obstacle lands in a way through or on the key.
/// </summary>
internal static class RoomTemplates
{
    // The doorway's own tile row, a little less, so that obstacles may stand next to it but not in it.
    const float KeepOutDepth = 0.85f;
    const float KeyKeepOut = 1.6f;

    public static List<Room> Build(RoomsData rooms) => rooms.RoomTemplates.Select(t => Build(rooms, t)).ToList();

    static Room Build(RoomsData rooms, RoomTemplateData data)
    {
        var template = new Template(data.Name);
        var root = template.Root;
        root.Layer = WorldLayers.Rooms;

        var room = root.AddComponent<Room>();
        room.RoomConfig = WorldDataFiles.ConfigOf(data);
        root.AddComponent<RoomGenerator>();
        root.AddComponent<WallGenerator>();
        var filler = root.AddComponent<RoomFiller>();
        filler._collisionWith = WorldLayers.ObstacleBlockers;
        filler._passageWalls = 1 << WorldLayers.Walls;
        root.AddComponent<BoxCollider>().IsTrigger = true;
        root.AddComponent<RoomMeshBatcher>();

        var n = rooms.RoomDimension;
        var s = rooms.FloorTile.Size;
        // Tiles are centred on whole tile positions, so the room spans -s/2 .. (n - 1/2) s.
        var middle = (n - 1) * 0.5f * s;
        var floor = template.AddChild("FloorCollider");
        floor.Layer = WorldLayers.Floor;
        var floorBox = floor.AddComponent<BoxCollider>();
        floorBox.Size = new Vector3(n * s, rooms.FloorTile.Thickness, n * s);
        floorBox.Center = new Vector3(middle, rooms.FloorTile.Thickness * 0.5f, middle);

        if (data.KeyHolder is { } key)
        {
            var holder = template.AddChild("KeyHolder");
            holder.Transform.LocalPosition = new Vector3(key[0] * s, rooms.FloorTile.Thickness, key[1] * s);
            holder.AddComponent<KeyHolder>()._holdTransform = holder.Transform;
            KeepOut(holder, Vector3.Zero, new Vector3(KeyKeepOut, 2f, KeyKeepOut));
        }

        var doorway = rooms.DoorDimension * s;
        var near = -0.5f * s + KeepOutDepth * 0.5f;
        var far = (n - 0.5f) * s - KeepOutDepth * 0.5f;
        foreach (var side in room.RoomConfig._dirsOpen)
        {
            var zone = template.AddChild("DoorZone");
            var (centre, size) = side == Vector2Int.Left ? (new Vector3(near, 1f, middle), new Vector3(KeepOutDepth, 2f, doorway))
                : side == Vector2Int.Right ? (new Vector3(far, 1f, middle), new Vector3(KeepOutDepth, 2f, doorway))
                : side == Vector2Int.Down ? (new Vector3(middle, 1f, near), new Vector3(doorway, 2f, KeepOutDepth))
                : (new Vector3(middle, 1f, far), new Vector3(doorway, 2f, KeepOutDepth));
            zone.Transform.LocalPosition = centre;
            KeepOut(zone, Vector3.Zero, size);
        }
        return room;
    }

    /// <summary>A trigger on the door-zone layer: obstacles keep out, characters walk through.</summary>
    static void KeepOut(SceneObject holder, Vector3 centre, Vector3 size)
    {
        var zone = holder;
        zone.Layer = WorldLayers.DoorZones;
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = centre;
        box.Size = size;
    }
}
