using System.Numerics;
using Controllers;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using View;
using static Game.Content.UiKit;

namespace Game.Content;

/// <summary>
/// The keys and world pick-ups: the key group under the screens' root (view model, view, generator,
/// the strip of slots on its own canvas), its installer on the screens' root object, the world key
/// and the coin pick-up templates.
/// </summary>
public static class KeysContent
{
    public const float SlotSize = 120f;
    const float SlotSpacing = 24f;
    /// <summary>From the top of the screen to the top of the strip, below the level label.</summary>
    const float StripTop = 210f;

    static readonly Color KeyGold = Color.FromHex("#FFC93C");
    static readonly Color KeyShade = Color.FromHex("#C9962E");
    static readonly Color Engraving = Color.FromHex("#6B4A12");

    public sealed record Objects(KeysInstaller Installer, KeysViewModel ViewModel, KeysView View, KeyView KeyTemplate, MoneyView MoneyTemplate);

    /// <param name="facade">The screens' root: the installer goes on its object, the key group below it.</param>
    /// <param name="map">The level's map; keys are placed under its object, whose children each new map replaces.</param>
    public static Objects Build(UIFacade facade, Map map, LevelFacade level)
    {
        var material = new Material(Color.White) { Name = "Pick-ups" };
        var group = new SceneObject("Keys", facade.Transform);
        var viewModel = group.AddComponent<KeysViewModel>();
        var view = group.AddComponent<KeysView>();

        var generator = new SceneObject("Key Generator", group.Transform).AddComponent<KeysGenerator>();
        generator._keyTemplate = WorldKey(material);
        generator._mapRef = map.Transform;

        Strip(group.Transform);

        var installer = facade.SceneObject.AddComponent<KeysInstaller>();
        installer._keysViewModel = viewModel;
        installer._mapRef = map;
        installer._levelFacadeRef = level;
        return new Objects(installer, viewModel, view, generator._keyTemplate, Money(material));
    }

    /// <summary>The strip: slots side by side under the top edge, hidden (alpha 0) until a key flies in.</summary>
    static KeyLayout Strip(Transform parent)
    {
        var canvas = Screen("Key Strip", parent, 40);
        var width = DataSaverLoader.MaxKeys * SlotSize + (DataSaverLoader.MaxKeys - 1) * SlotSpacing;
        var strip = Pinned("Slots", canvas.Transform, new Vector2(0.5f, 1f), new Vector2(width, SlotSize), new Vector2(0f, -StripTop));
        var group = strip.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var row = strip.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = SlotSpacing;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        var layout = strip.SceneObject.AddComponent<KeyLayout>();
        layout._keyUITemplate = Slot();
        return layout;
    }

    /// <summary>
    /// One slot: a dim disc with a dim key outline; its fill image is a gold disc carrying an engraved
    /// key, which empties to show the outline and is the icon that flies in.
    /// </summary>
    static KeyUI Slot()
    {
        var root = new Template("Key Slot").Root;
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(SlotSize);
        var back = root.AddComponent<Image>();
        back.Sprite = Sprite.Circle;
        back.Color = Dim;
        back.RaycastTarget = false;
        var ring = Rect("Rim", root.Transform, new Vector2(SlotSize)).SceneObject.AddComponent<Image>();
        ring.Sprite = Sprite.Ring(5f);
        ring.Color = Muted with { A = 0.7f };
        ring.RaycastTarget = false;
        KeyShape(root.Transform, Muted with { A = 0.8f }, grow: 6f);

        var fill = Rect("Fill", root.Transform, new Vector2(SlotSize - 14f)).SceneObject.AddComponent<Image>();
        fill.Sprite = Sprite.Circle;
        fill.Color = Gold;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillAmount = 0f;
        fill.SceneObject.SetActive(false);
        fill.RaycastTarget = false;
        KeyShape(fill.Transform, Engraving, grow: 0f);

        var slot = root.AddComponent<KeyUI>();
        slot._fillImage = fill;
        return slot;
    }

    /// <summary>A key drawn upright: a ring for the bow, the shaft, two teeth; grown by a margin for an outline.</summary>
    static void KeyShape(Transform parent, Color color, float grow)
    {
        var bow = Rect("Bow", parent, new Vector2(44f + grow), new Vector2(0f, 20f)).SceneObject.AddComponent<Image>();
        bow.Sprite = Sprite.Ring(11f + grow * 0.5f);
        bow.Color = color;
        bow.RaycastTarget = false;
        Piece("Shaft", new Vector2(11f + grow, 48f + grow), new Vector2(0f, -23f));
        Piece("Tooth", new Vector2(16f + grow, 8f + grow), new Vector2(12f, -40f));
        Piece("Tooth", new Vector2(12f + grow, 8f + grow), new Vector2(10f, -26f));

        void Piece(string name, Vector2 size, Vector2 at)
        {
            var image = Rect(name, parent, size, at).SceneObject.AddComponent<Image>();
            image.Sprite = Sprite.RoundedRect(2f);
            image.Color = color;
            image.RaycastTarget = false;
        }
    }

    /// <summary>
    /// The level key: a small gold key standing upright over its point and spinning, with a trigger on
    /// the pick-ups' layer, which the player's collider meets.
    /// </summary>
    public static KeyView WorldKey(Material material)
    {
        var root = PickUpRoot("Key", 0.5f, 0.8f);
        var model = new SceneObject("Model", root.Transform);
        model.Transform.LocalScale = new Vector3(1.5f);
        var renderer = model.AddComponent<MeshRenderer>();
        const float t = 0.035f; // half the key's thickness
        var sketch = new MeshSketch()
            // the bow: a square ring
            .Box(new(-0.16f, 0.78f, -t), new(0.16f, 0.84f, t), KeyGold, bottom: true)
            .Box(new(-0.16f, 0.56f, -t), new(0.16f, 0.62f, t), KeyGold, bottom: true)
            .Box(new(-0.16f, 0.62f, -t), new(-0.10f, 0.78f, t), KeyShade)
            .Box(new(0.10f, 0.62f, -t), new(0.16f, 0.78f, t), KeyShade)
            // the shaft and its collar
            .Box(new(-0.035f, 0.22f, -t), new(0.035f, 0.56f, t), KeyGold, bottom: true)
            .Box(new(-0.07f, 0.50f, -t * 1.3f), new(0.07f, 0.54f, t * 1.3f), KeyShade, bottom: true)
            // the teeth
            .Box(new(0.035f, 0.22f, -t), new(0.14f, 0.28f, t), KeyGold, bottom: true)
            .Box(new(0.035f, 0.32f, -t), new(0.11f, 0.37f, t), KeyGold, bottom: true);
        renderer.Mesh = sketch.Build("Key");
        renderer.Material = material;
        root.AddComponent<PlayerDetector>();
        var key = root.AddComponent<KeyView>();
        root.AddComponent<KeyAnimator>();
        return key;
    }

    /// <summary>A coin lying in the level that pays one coin when walked into; the hand-made levels place it.</summary>
    public static MoneyView Money(Material material)
    {
        var root = PickUpRoot("Money", 0.4f, 0.4f);
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = new MeshSketch()
            .Cylinder(new Vector3(0f, 0.36f, 0f), 0.18f, 0.06f, 12, KeyGold, Color.FromHex("#FFE27A"))
            .Build("Money");
        renderer.Material = material;
        root.AddComponent<PlayerDetector>().addReward = true;
        return root.AddComponent<MoneyView>();
    }

    /// <summary>A template's root with a ball trigger on the pick-ups' layer, which the player's collider meets.</summary>
    static SceneObject PickUpRoot(string name, float radius, float height)
    {
        var root = new Template(name).Root;
        root.Layer = CharacterLayers.PowerUps;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = radius;
        trigger.Center = new Vector3(0f, height, 0f);
        return root;
    }
}
