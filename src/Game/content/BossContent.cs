/*
 * Builds two separate boss pieces in code: a ring of particle emitters held by a BossArea, and a
 * screen panel with three round buttons and a charge bar held by a BossUI. AddArea and AddPanel do
 * not depend on each other, and each returns the component it filled in. The panel's buttons and
 * bar track get their rectangles from Pinned, directly or through RoundButton. Components are
 * added first and given their fields afterwards, so code that runs inside an AddComponent call
 * cannot see those fields yet.
 */
using System.Numerics;
using Controllers;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using View;

namespace Game.Content;

/// <summary>
/// The boss's own pieces: the ring on the floor below it that shows whether it can be fought, and the
/// boss panel with its punch, kick and combo buttons along the bottom of the screen.
/// </summary>
public static class BossContent
{
    /// <summary>
    /// Sixteen emitters stand 22.5 degrees apart, which at radius 1.6 leaves about 0.62 units
    /// between neighbours.
    /// </summary>
    const int ZoneEmitters = 16;
    const float ZoneRadius = 1.6f;

    /// <summary>The zone at the boss's feet: small emitters in a ring, each puffing slowly upward.</summary>
    public static BossArea AddArea(SceneObject bossRoot)
    {
        var holder = new SceneObject("Boss Area", bossRoot.Transform);
        var zone = new ParticleSystem[ZoneEmitters];
        for (var i = 0; i < ZoneEmitters; i++)
        {
            // The index becomes an angle on a full turn: i = 0 gives (1.6, 0, 0) and i = 4 gives
            // (0, 0, 1.6). Dividing by the count keeps the last emitter from landing on the first.
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / ZoneEmitters);
            var emitter = new SceneObject($"Zone {i}", holder.Transform);
            emitter.Transform.LocalPosition = new Vector3(cos * ZoneRadius, 0f, sin * ZoneRadius);
            // A quarter turn of -90 degrees about X carries local +Z to +Y, so a cone that opens
            // along Z points up.
            emitter.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
            var particles = emitter.AddComponent<ParticleSystem>();
            particles.StartColor = new Color(1f, 0f, 0f, 0.8f);
            particles.StartSize = 0.12f;
            particles.EndSizeScale = 0f;
            particles.StartLifetime = 0.9f;
            particles.StartSpeedMin = 0.3f;
            particles.StartSpeedMax = 0.7f;
            particles.ConeAngle = 10f;
            particles.RateOverTime = 6f;
            // At 6 particles a second living 0.9 seconds, about 5.4 are alive at once, so the cap
            // of 12 leaves room to spare.
            particles.MaxParticles = 12;
            zone[i] = particles;
        }
        var area = holder.AddComponent<BossArea>();
        area.zone = zone;
        return area;
    }

    /// <summary>
    /// The boss panel on a canvas of its own above the joystick: kick and punch either side, the combo
    /// in the middle with its charge bar. Hidden until a boss fight begins.
    /// </summary>
    public static BossUI AddPanel(Transform? parent = null)
    {
        var root = new SceneObject("Boss UI", parent);
        root.AddComponent<Canvas>().SortOrder = 5;
        root.AddComponent<CanvasScaler>();
        var panel = root.AddComponent<BossUI>();

        var punch = RoundButton("Punch", root.Transform, new Vector2(330f, 200f), 240f, Color.FromHex("#F2C14E"));
        var kick = RoundButton("Kick", root.Transform, new Vector2(-330f, 200f), 240f, Color.FromHex("#5BA7E0"));
        var combo = RoundButton("Combo", root.Transform, new Vector2(0f, 260f), 200f, Color.FromHex("#E0605A"));
        // Punch and kick call the panel directly. Combo gets no listener here; its button goes to
        // the ComboCharger below instead.
        panel.Own(punch.OnClick.AddListener(panel.DoPunch));
        panel.Own(kick.OnClick.AddListener(panel.DoKick));

        // Anchored to the combo button's own bottom edge, so it moves with the button. That edge
        // is at 260 - 100 = 160, which puts the track's centre at 124.
        var track = Pinned("Charge", combo.Transform, new Vector2(0.5f, 0f), new Vector2(200f, 22f), new Vector2(0f, -36f));
        var back = track.SceneObject.AddComponent<Image>();
        back.Sprite = Sprite.RoundedRect(11f);
        back.Color = Color.FromHex("#00000066");
        back.RaycastTarget = false;
        var fill = new SceneObject("Fill", track.Transform).AddComponent<RectTransform>();
        fill.Stretch();
        var bar = fill.SceneObject.AddComponent<Image>();
        bar.Sprite = Sprite.RoundedRect(11f);
        bar.Color = Color.White;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        // Starts empty; a horizontal fill shows this fraction of the bar's width, from 0 to 1.
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;

        var charger = combo.SceneObject.AddComponent<ComboCharger>();
        charger._button = combo;
        charger._bar = bar;
        panel._comboCharger = charger;
        panel._comboButton = combo;
        // Same order as the boss strike ids in CharacterAnimations: 0 punch, 1 kick, 2 combo.
        panel._hitButtons = [punch, kick, combo];
        return panel;
    }

    /// <summary>
    /// The name serves both as the object's name and as the text on the button, so renaming one
    /// changes the other.
    /// </summary>
    static Button RoundButton(string name, Transform parent, Vector2 fromBottom, float size, Color color)
    {
        var rect = Pinned(name, parent, new Vector2(0.5f, 0f), new Vector2(size), fromBottom);
        var image = rect.SceneObject.AddComponent<Image>();
        // A corner radius of half the side turns the square into a circle: 120 for a size of 240.
        image.Sprite = Sprite.RoundedRect(size * 0.5f);
        image.Color = color;
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var label = new SceneObject("Label", rect.Transform).AddComponent<RectTransform>();
        label.Stretch();
        var text = label.SceneObject.AddComponent<Text>();
        text.Value = name;
        text.FontSize = size * 0.22f;
        text.Color = Color.FromHex("#1E2530");
        text.Style = FontStyle.Bold;
        // The label covers the whole button, so it must not take the pointer from the image
        // beneath it.
        text.RaycastTarget = false;
        return button;
    }

    static RectTransform Pinned(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        // With both anchors on one point the rectangle does not stretch with its parent, so
        // SizeDelta is its actual size and the offset runs from that point to its centre.
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return rect;
    }
}
