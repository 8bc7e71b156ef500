using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using View;

namespace Game.Content;

/// <summary>
/// The hand-made layouts' traps and props, drawn in the world's low-poly style: breakable props
/// (the box that hides things, a vase, a barrel), the glass window, spikes, a lift, a spring pad.
/// Templates are made once and copied by the fill; the hand-placed ones are built in place.
/// </summary>
internal static class HandMadeTraps
{
    static readonly Color Wood = Color.FromHex("#B7793F");
    static readonly Color WoodDark = Color.FromHex("#8A5A2E");
    static readonly Color Clay = Color.FromHex("#C96F4A");
    static readonly Color Steel = Color.FromHex("#9AA5B1");
    static readonly Color Glass = new(0.65f, 0.85f, 0.95f, 0.45f);

    /// <summary>A breakable prop: a solid collider on the root and its look split into pieces that fall apart.</summary>
    public static Template Breakable(string name, Material material, Vector3 size, Color color, Color top, int piecesAcross = 2)
    {
        var template = new Template(name);
        var root = template.Root;
        root.Layer = WorldLayers.Obstacles;
        var box = root.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        var meshes = template.AddChild("Pieces");
        var piece = size / piecesAcross;
        for (var x = 0; x < piecesAcross; x++)
        for (var y = 0; y < piecesAcross; y++)
        for (var z = 0; z < piecesAcross; z++)
        {
            var part = new SceneObject("Piece", meshes.Transform);
            var min = new Vector3(-size.X * 0.5f + x * piece.X, y * piece.Y, -size.Z * 0.5f + z * piece.Z);
            part.Transform.LocalPosition = min + piece * 0.5f;
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.Mesh = new MeshSketch().Box(-piece * 0.5f, piece * 0.5f, (x + y + z) % 2 == 0 ? color : WorldMeshes.Shade(color, 0.9f), top, bottom: true).Build(name);
            renderer.Material = material;
            var partBox = part.AddComponent<BoxCollider>();
            partBox.Size = piece * 0.9f;
            part.Layer = WorldLayers.Obstacles;
        }
        var breakable = root.AddComponent<BeakableElement>();
        breakable._meshes = meshes.Transform;
        return template;
    }

    public static Template[] Props(Material material) =>
    [
        Breakable("Box", material, new Vector3(0.8f, 0.8f, 0.8f), Wood, WoodDark),
        Breakable("Vase", material, new Vector3(0.5f, 0.8f, 0.5f), Clay, WorldMeshes.Shade(Clay, 1.15f)),
        Breakable("Barrel", material, new Vector3(0.6f, 0.9f, 0.6f), WoodDark, Wood),
    ];

    /// <summary>
    /// A pane across a doorway-sized gap, tagged "Window": a solid pane, its shards the first child.
    /// It is on no blocking layer, so the walkable floor runs through the doorway and a player who
    /// walks there touches the pane and breaks it, as with the spring pad.
    /// </summary>
    public static Template Window(Material material, float width)
    {
        var template = new Template("GlassWindow") { Root = { Tag = "Window" } };
        var root = template.Root;
        var shards = template.AddChild("Shards");
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 4; i++)
        {
            var shard = new SceneObject("Shard", shards.Transform);
            shard.Transform.LocalPosition = new Vector3(-width * 0.375f + i * width * 0.25f, 0.6f, 0f);
            var renderer = shard.AddComponent<MeshRenderer>();
            renderer.Mesh = new MeshSketch().Box(new Vector3(-width * 0.12f, -0.5f, -0.03f), new Vector3(width * 0.12f, 0.5f, 0.03f), Glass).Build("Shard");
            renderer.Material = Translucent(material);
            shard.AddComponent<BoxCollider>().Size = new Vector3(width * 0.24f, 1f, 0.06f);
            bodies.Add(shard.AddComponent<Rigidbody>());
        }
        var pane = root.AddComponent<MeshRenderer>();
        pane.Mesh = new MeshSketch().Box(new Vector3(-width * 0.5f, 0f, -0.05f), new Vector3(width * 0.5f, 1.2f, 0.05f), Glass, bottom: true).Build("Pane");
        pane.Material = Translucent(material);
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, 1.2f, 0.1f);
        box.Center = new Vector3(0f, 0.6f, 0f);
        var window = root.AddComponent<GlassWindow>();
        window._collider = box;
        window._rigidbodies = bodies.ToArray();
        return template;
    }

    static Material Translucent(Material material) => new(Color.White, RenderQueue.Translucent) { Name = "Glass", Shading = material.Shading };

    /// <summary>Spikes on a plate in place: the moving part (the first child) carries the "Spikes" collider.</summary>
    public static Spikes AddSpikes(Transform parent, Vector3 localPosition, Material material, float across)
    {
        var holder = new SceneObject("Spikes", parent);
        holder.Transform.LocalPosition = localPosition;
        var part = new SceneObject("Points", holder.Transform) { Tag = "Spikes" };
        part.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
        var sketch = new MeshSketch();
        var n = Math.Max(2, (int)(across / 0.4f));
        for (var x = 0; x < n; x++)
        for (var z = 0; z < n; z++)
        {
            var p = new Vector3(-across * 0.5f + (x + 0.5f) * across / n, 0f, -across * 0.5f + (z + 0.5f) * across / n);
            sketch.Cylinder(p, 0.09f, 0.35f, 4, Steel, Color.FromHex("#D8DEE4"));
        }
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = sketch.Build("Spikes");
        renderer.Material = material;
        var trigger = part.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(across, 0.4f, across);
        trigger.Center = new Vector3(0f, 0.2f, 0f);
        var plate = new SceneObject("Plate", holder.Transform);
        var plateRenderer = plate.AddComponent<MeshRenderer>();
        plateRenderer.Mesh = new MeshSketch().Flat(-across * 0.55f, -across * 0.55f, across * 0.55f, across * 0.55f, 0.01f, WorldMeshes.Shade(Steel, 0.6f)).Build("Plate");
        plateRenderer.Material = material;
        return holder.AddComponent<Spikes>();
    }

    /// <summary>
    /// A lift: its deck (a child on the floor layer) is walked onto; the lift itself is a solid box a
    /// little above the deck on no blocking layer, so that a player standing there touches it.
    /// </summary>
    public static Lift AddLift(Transform parent, Vector3 localPosition, Material material, float across, float range)
    {
        var holder = new SceneObject("Lift", parent);
        holder.Transform.LocalPosition = localPosition;
        var sensor = holder.AddComponent<BoxCollider>();
        sensor.Size = new Vector3(across * 0.8f, 0.5f, across * 0.8f);
        sensor.Center = new Vector3(0f, 0.25f, 0f);
        var deck = new SceneObject("Deck", holder.Transform) { Layer = WorldLayers.Floor, Tag = WorldLayers.FloorName };
        var renderer = deck.AddComponent<MeshRenderer>();
        renderer.Mesh = new MeshSketch().Box(new Vector3(-across * 0.5f, -0.2f, -across * 0.5f), new Vector3(across * 0.5f, 0f, across * 0.5f), Steel, Color.FromHex("#F2C14E"), bottom: true).Build("Lift");
        renderer.Material = material;
        var box = deck.AddComponent<BoxCollider>();
        box.Size = new Vector3(across, 0.2f, across);
        box.Center = new Vector3(0f, -0.1f, 0f);
        var lift = holder.AddComponent<Lift>();
        lift.yLevelRange = range;
        return lift;
    }

    // Sizes before the spring's rest scale (0.4, 0.08, 0.4), which its every fill sets.
    static readonly Vector3 RestScale = new(0.4f, 0.08f, 0.4f);

    /// <summary>
    /// A spring pad: a low solid pad (on no blocking layer, so the player walks onto it and touches
    /// it) that launches, inside a wide trigger zone that summons the guard.
    /// </summary>
    public static MetalSpring AddSpring(Transform point, Material material, Transform enemySpawnPoint)
    {
        var holder = new SceneObject("MetalSpring", point);
        holder.Transform.LocalScale = RestScale;
        var renderer = holder.AddComponent<MeshRenderer>();
        renderer.Mesh = new MeshSketch().Cylinder(Vector3.Zero, 1f, 1f, 10, Steel, Color.FromHex("#E0534A")).Build("Spring");
        renderer.Material = material;
        var pad = holder.AddComponent<BoxCollider>();
        pad.Size = new Vector3(2f, 2f, 2f);
        pad.Center = new Vector3(0f, 1f, 0f);
        var zone = holder.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(5f / RestScale.X, 2f / RestScale.Y, 5f / RestScale.Z);
        zone.Center = new Vector3(0f, 1f / RestScale.Y, 0f);
        var spring = holder.AddComponent<MetalSpring>();
        spring.enemySpawnPoint = enemySpawnPoint;
        return spring;
    }
}
