using System.Numerics;
using Controllers;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using R3;

namespace Game.Content;

/// <summary>
/// A plain progress bar over the level while its map is being generated, until the game's own
/// loading screen takes this place. Life cycle: Start listens to the map's generator and its
/// finished map; the overlay hides itself when the map is done and shows again for the next one.
/// </summary>
public sealed class LoadingOverlay : Component
{
    public Map? Map;
    public Image? Fill;
    public SceneObject? Panel;

    protected override void Start()
    {
        if (!Map.IsAlive()) return;
        var generator = Map!.GetComponent<MapGenerator>();
        if (generator is not null) Own(generator._relativeProgress.Subscribe(OnProgress));
        Own(Map.SubscribeToGenerateMap(OnGenerate));
        Own(Map.SubscribeToGenerationFinished(OnFinished));
    }

    void OnProgress(float value)
    {
        if (Fill.IsAlive()) Fill!.FillAmount = value;
    }

    void OnGenerate(MapConfig _)
    {
        if (Panel.IsAlive()) Panel!.SetActive(true);
    }

    void OnFinished()
    {
        if (Panel.IsAlive()) Panel!.SetActive(false);
    }

    /// <summary>The overlay's canvas: a dimmed screen, the word "Loading" and a bar under it.</summary>
    public static LoadingOverlay Add(Map map)
    {
        var root = new SceneObject("Loading Overlay");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 100;
        root.AddComponent<CanvasScaler>();

        var panel = Element("Panel", root.Transform, Vector2.Zero);
        panel.Stretch();
        panel.SceneObject.AddComponent<Image>().Color = Color.FromHex("#1E2530E6");

        var label = Element("Label", panel.Transform, new Vector2(600, 120), new Vector2(0, 90));
        var text = label.SceneObject.AddComponent<Text>();
        text.Value = "Loading";
        text.FontSize = 72f;
        text.Color = Color.White;

        var track = Element("Bar", panel.Transform, new Vector2(640, 44), new Vector2(0, -20));
        var trackImage = track.SceneObject.AddComponent<Image>();
        trackImage.Sprite = Sprite.RoundedRect(22f);
        trackImage.Color = Color.FromHex("#FFFFFF33");

        var fill = Element("Fill", track.Transform, Vector2.Zero);
        fill.Stretch();
        var fillImage = fill.SceneObject.AddComponent<Image>();
        fillImage.Sprite = Sprite.RoundedRect(22f);
        fillImage.Color = Color.FromHex("#F2C14E");
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0f;

        var overlay = root.AddComponent<LoadingOverlay>();
        overlay.Map = map;
        overlay.Fill = fillImage;
        overlay.Panel = panel.SceneObject;
        return overlay;
    }

    static RectTransform Element(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }
}
