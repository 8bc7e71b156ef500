using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using View;

namespace Game.Content;

/// <summary>
/// The screens' one visual language: a palette, flat rounded panels, bold readable type and
/// buttons that press. Sizes are in the 1080 x 1920 reference units every screen canvas scales from.
/// </summary>
public static class UiKit
{
    public static readonly Color Dim = Color.FromHex("#10151DD9");
    public static readonly Color Backdrop = Color.FromHex("#1B2330");
    public static readonly Color PanelColor = Color.FromHex("#263244");
    public static readonly Color PanelEdge = Color.FromHex("#34445C");
    public static readonly Color Gold = Color.FromHex("#F2C14E");
    public static readonly Color Ink = Color.FromHex("#1E2530");
    public static readonly Color Muted = Color.FromHex("#9FB0C8");
    public static readonly Color Green = Color.FromHex("#5BC27A");
    public static readonly Color Red = Color.FromHex("#E0605A");
    public static readonly Color Slate = Color.FromHex("#3E5070");

    public const float Radius = 36f;

    /// <summary>A screen: its own canvas at a drawing order, filling the window.</summary>
    public static SceneObject Screen(string name, Transform parent, int sortOrder)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        obj.AddComponent<CanvasScaler>();
        return obj;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>An element pinned to a point of its parent (0..1 on each axis), offset from there.</summary>
    public static RectTransform Pinned(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var rect = Rect(name, parent, size, offset);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        return rect;
    }

    /// <summary>A full-window shade that also catches presses, so nothing behind it is touched.</summary>
    public static Image Shade(Transform parent, Color color)
    {
        var rect = Rect("Shade", parent, Vector2.Zero);
        rect.Stretch();
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Image Panel(string name, Transform parent, Vector2 size, Vector2 position, Color? color = null, float radius = Radius)
    {
        var rect = Rect(name, parent, size, position);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.RoundedRect(radius);
        image.Color = color ?? PanelColor;
        return image;
    }

    public static Text Label(Transform parent, string value, Vector2 size, Vector2 position, float fontSize,
        Color? color = null, bool bold = true, string name = "Label")
    {
        var rect = Rect(name, parent, size, position);
        var text = rect.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color ?? Color.White;
        text.Style = bold ? FontStyle.Bold : FontStyle.Normal;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A rounded button with a label; it tints and shrinks while pressed.</summary>
    public static Button Button(string name, Transform parent, string label, Vector2 size, Vector2 position,
        Color? fill = null, Color? ink = null, float fontSize = 56f)
    {
        var image = Panel(name, parent, size, position, fill ?? Gold, size.Y * 0.5f);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        image.SceneObject.AddComponent<ButtonClickTween>();
        if (label.Length > 0) Label(image.Transform, label, size, Vector2.Zero, fontSize, ink ?? Ink);
        return button;
    }

    /// <summary>A coin: a gold disc with a darker rim.</summary>
    public static Image Coin(Transform parent, float size, Vector2 position = default, string name = "Coin")
    {
        var rim = Rect(name, parent, new Vector2(size), position).SceneObject.AddComponent<Image>();
        rim.Sprite = Sprite.Circle;
        rim.Color = Color.FromHex("#C9962E");
        rim.RaycastTarget = false;
        var face = Rect("Face", rim.Transform, new Vector2(size * 0.74f)).SceneObject.AddComponent<Image>();
        face.Sprite = Sprite.Circle;
        face.Color = Gold;
        face.RaycastTarget = false;
        return rim;
    }

    /// <summary>A slider drawn as a rounded track with a fill (and a knob when asked); it takes no presses itself.</summary>
    public static Slider Bar(string name, Transform parent, Vector2 size, Vector2 position, Color fill, bool knob = false)
    {
        var track = Panel(name, parent, size, position, Color.FromHex("#0E131B"), size.Y * 0.5f);
        track.RaycastTarget = false;
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.Transition = SelectionTransition.None;
        slider.Interactable = false;
        var fillRect = Rect("Fill", track.Transform, Vector2.Zero);
        fillRect.Stretch();
        var fillImage = fillRect.SceneObject.AddComponent<Image>();
        fillImage.Sprite = Sprite.RoundedRect(size.Y * 0.5f);
        fillImage.Color = fill;
        fillImage.RaycastTarget = false;
        slider.FillRect = fillRect;
        if (knob)
        {
            // The knob slides over an area inset by half the track's height, so that at either end it
            // sits inside the rounded end rather than hanging over it.
            var area = Rect("Knob Area", track.Transform, Vector2.Zero);
            area.Stretch();
            area.OffsetMin = new Vector2(size.Y * 0.5f, 0f);
            area.OffsetMax = new Vector2(-size.Y * 0.5f, 0f);
            var handle = Rect("Knob", area.Transform, new Vector2(size.Y - 12f, size.Y - 12f));
            handle.AnchorMin = handle.AnchorMax = new Vector2(0f, 0.5f);
            var handleImage = handle.SceneObject.AddComponent<Image>();
            handleImage.Sprite = Sprite.Circle;
            handleImage.Color = Color.White;
            handleImage.RaycastTarget = false;
            slider.HandleRect = handle;
        }
        return slider;
    }
}
