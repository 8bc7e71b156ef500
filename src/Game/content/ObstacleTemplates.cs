using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;

namespace Game.Content;

/// <summary>
/// The obstacles a room may get: unit shapes standing on their origin, scaled to their size, with a
/// box collider that blocks characters and keeps later obstacles away.
/// </summary>
internal static class ObstacleTemplates
{
    public static List<Template> Build(RoomsData rooms, EnvironmentLookData look, Material material)
    {
        var box = WorldMeshes.UnitBox();
        var cylinder = WorldMeshes.UnitCylinder();
        var ball = WorldMeshes.UnitBall();
        var templates = new List<Template>();
        for (var i = 0; i < rooms.Obstacles.Count; i++)
        {
            var data = rooms.Obstacles[i];
            var template = new Template(data.Name);
            var root = template.Root;
            root.Layer = WorldLayers.Obstacles;
            root.Transform.LocalScale = new Vector3(data.Size[0], data.Size[1], data.Size[2]);
            var renderer = root.AddComponent<MeshRenderer>();
            renderer.Mesh = data.Shape switch { "cylinder" => cylinder, "sphere" => ball, _ => box };
            renderer.Material = material;
            renderer.SetColor(ColorProperty.Color, Color.FromHex(look.Obstacles[i % look.Obstacles.Count]));
            var collider = root.AddComponent<BoxCollider>();
            collider.Size = Vector3.One;
            collider.Center = new Vector3(0f, 0.5f, 0f);
            templates.Add(template);
        }
        return templates;
    }
}
