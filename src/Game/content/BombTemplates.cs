/*
 * Builds the bomb templates in code, from coloured mesh sketches to physics and effects. Build
 * makes one material and passes it to a method per template; the three bombs start from Root,
 * which sets up the rigidbody and the bomb component, then add a collider and looks, and finish
 * with Display for the ring, label and blast. PickUp takes no part in Root or Display: it reuses
 * the same sketches at larger sizes under a trigger. Models are drawn upward from about y = 0, so
 * a template's origin is its foot.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Feedbacks;
using Engine.Scene;
using Engine.UI;
using Utility;

namespace Game.Content;

/// <summary>
/// The three bombs and the bomb pick-up of hand-made levels: a TNT bundle (a crate once fully
/// upgraded) with its "00:04" countdown, a grenade and a mine plate, each with a range ring on a
/// world-space display and a blast of sparks.
/// </summary>
public static class BombTemplates
{
    static readonly Color Dynamite = Color.FromHex("#D8433A");
    static readonly Color Fuse = Color.FromHex("#3A2A20");
    static readonly Color Crate = Color.FromHex("#B07A3C");
    static readonly Color CrateEdge = Color.FromHex("#7A5224");
    static readonly Color Olive = Color.FromHex("#5E7A3A");
    static readonly Color Steel = Color.FromHex("#7D8896");
    static readonly Color Warning = Color.FromHex("#F2C14E");
    static readonly Color Blast = Color.FromHex("#FF9A3C");

    public sealed record Bombs(TimerBomb Timer, GrenadeBomb Grenade, MineBomb Mine, PickableBomb PickUp);

    public static Bombs Build()
    {
        // White, so the colours given in the sketches show as they are and one material can serve
        // all four templates. A new tint here would colour every bomb and pick-up.
        var material = new Material(Color.White) { Name = "Bombs" };
        return new Bombs(Timer(material), Grenade(material), Mine(material), PickUp(material));
    }

    /// <summary>
    /// Three sticks side by side and a fuse that begins at 0.34, where the sticks end, and reaches
    /// 0.44. Every measure is multiplied by scale: at the pick-up's 1.2 the top is at 0.528.
    /// </summary>
    static MeshSketch Sticks(MeshSketch sketch, float scale)
    {
        foreach (var x in (ReadOnlySpan<float>)[-0.11f, 0f, 0.11f])
            sketch.Cylinder(new Vector3(x * scale, 0f, 0f), 0.06f * scale, 0.34f * scale, 10, Dynamite, Dynamite);
        return sketch.Box(new(-0.02f * scale, 0.34f * scale, -0.02f * scale), new(0.02f * scale, 0.44f * scale, 0.02f * scale), Fuse);
    }

    /// <summary>
    /// A cube standing on y = 0 with a band round its middle. For half = 0.2 it is 0.4 high and the
    /// band runs from 0.16 to 0.24; the band stands out by 0.01 so its faces do not flicker against
    /// the crate's.
    /// </summary>
    static MeshSketch CrateLook(MeshSketch sketch, float half) => sketch
        .Box(new(-half, 0f, -half), new(half, 2f * half, half), Crate, Crate, bottom: true)
        .Box(new(-half - 0.01f, 0.8f * half, -half - 0.01f), new(half + 0.01f, 1.2f * half, half + 0.01f), CrateEdge);

    static MeshSketch GrenadeLook(MeshSketch sketch, float scale) => sketch
        .Ball(new Vector3(0f, 0.13f * scale, 0f), new Vector3(0.13f * scale, 0.15f * scale, 0.13f * scale), 12, Olive)
        .Box(new(-0.03f * scale, 0.26f * scale, -0.03f * scale), new(0.03f * scale, 0.33f * scale, 0.03f * scale), Steel);

    static MeshSketch MineBase(MeshSketch sketch, float scale) =>
        sketch.Cylinder(Vector3.Zero, 0.28f * scale, 0.06f * scale, 16, Steel, Steel);

    static MeshSketch MinePlate(MeshSketch sketch, float scale) =>
        sketch.Cylinder(Vector3.Zero, 0.16f * scale, 0.05f * scale, 14, Warning, Warning);

    static MeshRenderer Renderer(SceneObject on, Mesh mesh, Material material)
    {
        var renderer = on.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>
    /// Puts the physics and the bomb component on the root and leaves an empty "Body" child for the
    /// looks. No collider is added, so each caller must add one that fits its shape.
    /// </summary>
    static T Root<T>(string name, out SceneObject root, out SceneObject body) where T : Bomb, new()
    {
        var template = new Template(name);
        root = template.Root;
        body = new SceneObject("Body", root.Transform);
        var rigidbody = root.AddComponent<Rigidbody>();
        rigidbody.Mass = 1f;
        root.AddComponent<HPDistanceActivator>();
        return root.AddComponent<T>();
    }

    /// <summary>The display: a range ring a metre across at scale 1 (the bomb scales it by its range) and an optional label.</summary>
    static void Display(Bomb bomb, SceneObject root, out Text label)
    {
        var canvas = Canvas.CreateWorldSpace("Display", root.Transform, Vector3.Zero, new Vector2(100f, 100f), 1f);
        var ring = UiKit.Rect("Ring", canvas.Transform, new Vector2(100f, 100f)).SceneObject.AddComponent<Image>();
        ring.Sprite = Sprite.Ring(5f);
        ring.Color = new Color(1f, 0.35f, 0.25f, 0.35f);
        ring.RaycastTarget = false;
        // Made for every bomb but left empty; only Timer keeps it and gives it text, while Grenade
        // and Mine discard the reference.
        label = UiKit.Label(canvas.Transform, "", new Vector2(100f, 24f), new Vector2(0f, 12f), 18f, Color.White, name: "Timer");
        bomb._UICanvas = canvas.SceneObject;
        bomb.ring = ring;

        var vfx = new SceneObject("Blast", root.Transform);
        var sparks = vfx.AddComponent<ParticleSystem>();
        // Neither looping nor started on awake, so the sparks wait for the feedback player. The
        // burst of 60 stays below the cap of 80, so none are dropped; at speeds of 2 to 6 over a
        // life of 0.5 they fly 1 to 3 units if nothing slows them.
        sparks.Looping = false;
        sparks.PlayOnAwake = false;
        sparks.BurstCount = 60;
        sparks.Duration = 0.3f;
        sparks.StartLifetime = 0.5f;
        sparks.StartSpeedMin = 2f;
        sparks.StartSpeedMax = 6f;
        sparks.StartSize = 0.18f;
        sparks.EndSizeScale = 0.1f;
        sparks.StartColor = Blast;
        sparks.Shape = ParticleSystemShape.Sphere;
        sparks.MaxParticles = 80;
        bomb._VFX = vfx;
        // The player sits on the blast object, so the sparks and the camera shake start from one
        // call.
        bomb.feedbacks = vfx.AddComponent<FeedbackPlayer>()
            .Add(new ParticleFeedback { Particles = sparks })
            .Add(new CameraShakeFeedback { Amplitude = 0.25f, Frequency = 18f, Duration = 0.35f });
    }

    static TimerBomb Timer(Material material)
    {
        var bomb = Root<TimerBomb>("TimerBomb", out var root, out var body);
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.36f, 0.4f, 0.36f);
        // The centre is half the height, so the box stands on the origin and reaches 0.4, the
        // height of the crate look.
        box.Center = new Vector3(0f, 0.2f, 0f);
        var normal = new SceneObject("Dynamite", body.Transform);
        Renderer(normal, Sticks(new MeshSketch(), 1f).Build("Dynamite"), material);
        var maxed = new SceneObject("TNT Crate", body.Transform);
        Renderer(maxed, CrateLook(new MeshSketch(), 0.2f).Build("TNT crate"), material);
        // Both looks hang under the body and just one is active: the sticks at first, the crate
        // once the bomb is fully upgraded.
        maxed.SetActive(false);
        bomb.normalStyle = normal;
        bomb.maxedStyle = maxed;
        Display(bomb, root, out var label);
        label.Value = "00:04";
        bomb.timer = label;
        return bomb;
    }

    static GrenadeBomb Grenade(Material material)
    {
        var bomb = Root<GrenadeBomb>("GrenadeBomb", out var root, out var body);
        var ball = root.AddComponent<SphereCollider>();
        ball.Radius = 0.14f;
        ball.Center = new Vector3(0f, 0.14f, 0f);
        Renderer(body, GrenadeLook(new MeshSketch(), 1f).Build("Grenade"), material);
        root.AddComponent<Projectile>();
        Display(bomb, root, out _);
        return bomb;
    }

    static MineBomb Mine(Material material)
    {
        var bomb = Root<MineBomb>("MineBomb", out var root, out var body);
        var plateCollider = root.AddComponent<BoxCollider>();
        plateCollider.Size = new Vector3(0.56f, 0.12f, 0.56f);
        plateCollider.Center = new Vector3(0f, 0.06f, 0f);
        // The pressure plate is the body's first child: a step presses it down.
        var plate = new SceneObject("Plate", body.Transform);
        // 0.06 is the height of MineBase at scale 1, so the plate rests on top of the base. Change
        // the two together.
        plate.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        Renderer(plate, MinePlate(new MeshSketch(), 1f).Build("Mine plate"), material);
        // The base is drawn by the body itself and not by another child, which keeps the plate as
        // first child.
        Renderer(body, MineBase(new MeshSketch(), 1f).Build("Mine"), material);
        Display(bomb, root, out _);
        return bomb;
    }

    static PickableBomb PickUp(Material material)
    {
        var template = new Template("BombPickUp");
        var root = template.Root;
        var trigger = root.AddComponent<SphereCollider>();
        // A trigger reports a character walking in without blocking the way.
        trigger.IsTrigger = true;
        trigger.Radius = 0.5f;
        trigger.Center = new Vector3(0f, 0.4f, 0f);
        var looks = new Transform[4];
        // Meshes, names and looks share one index, and the first three also fix the order of
        // pick.styles. The crate must stay last, since looks[3] becomes tntStyle; a new kind means
        // changing the array length and these uses together.
        var meshes = (ReadOnlySpan<Mesh>)[
            Sticks(new MeshSketch(), 1.2f).Build("Dynamite pick-up"),
            GrenadeLook(new MeshSketch(), 1.5f).Build("Grenade pick-up"),
            MinePlate(MineBase(new MeshSketch(), 1.2f), 1.2f).Build("Mine pick-up"),
            CrateLook(new MeshSketch(), 0.24f).Build("TNT pick-up"),
        ];
        var names = (ReadOnlySpan<string>)["TNT", "Grenade", "LandMine", "TNT Crate"];
        for (var i = 0; i < looks.Length; i++)
        {
            var look = new SceneObject(names[i], root.Transform);
            look.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
            Renderer(look, meshes[i], material);
            var spin = look.AddComponent<ConstantRotation>();
            spin._rot = new Vector3(0f, 180f, 0f);
            spin._time = 2f;
            // Only the sticks start active, so the four looks, which share one spot, do not show
            // through each other.
            look.SetActive(i == 0);
            looks[i] = look.Transform;
        }
        var pick = root.AddComponent<PickableBomb>();
        pick.styles = [looks[0].SceneObject, looks[1].SceneObject, looks[2].SceneObject];
        pick.tntStyle = looks[3].SceneObject;
        return pick;
    }
}
