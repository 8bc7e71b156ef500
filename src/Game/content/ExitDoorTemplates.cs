using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using View;

namespace Game.Content;

/// <summary>
/// The exit door: a glowing pad on an exit tile with an arrow, and a trigger reaching back over the
/// room's last rows so that a player sent towards the door walks into it. It hangs under the door
/// wall, which runs along x, so it turns back to face the world's +z.
/// </summary>
internal static class ExitDoorTemplates
{
    public static ExitDoor Build(RoomsData rooms, EnvironmentLookData look, Material material)
    {
        var template = new Template("ExitDoor");
        var root = template.Root;
        root.Layer = WorldLayers.ExitRoom;
        root.Transform.LocalRotation = Rotations.Euler(0f, -90f, 0f);

        var floorTop = rooms.FloorTile.Thickness;
        var pad = root.AddComponent<MeshRenderer>();
        pad.Mesh = WorldMeshes.ExitPad(floorTop, Color.White);
        pad.Material = material;
        var glow = Color.FromHex(look.ExitDoor);
        pad.SetColor(ColorProperty.Color, glow);
        pad.SetColor(ColorProperty.EmissionColor, WorldMeshes.Shade(glow, 0.35f));

        var reach = rooms.ExitDoor.Reach;
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(rooms.FloorTile.Size, 2f, reach + 0.75f);
        trigger.Center = new Vector3(0f, 1f, 0.5f - (reach + 0.75f) * 0.5f);

        var arrow = template.AddChild("Arrow");
        arrow.Layer = WorldLayers.ExitRoom;
        var arrowRenderer = arrow.AddComponent<MeshRenderer>();
        arrowRenderer.Mesh = WorldMeshes.Arrow(floorTop, rooms.ExitDoor.ArrowSize, Color.White);
        arrowRenderer.Material = material;
        var arrowColor = Color.FromHex(look.Arrow);
        arrowRenderer.SetColor(ColorProperty.Color, arrowColor);
        arrowRenderer.SetColor(ColorProperty.EmissionColor, WorldMeshes.Shade(arrowColor, 0.5f));

        var door = root.AddComponent<ExitDoor>();
        door._arrow = arrow;
        return door;
    }
}
