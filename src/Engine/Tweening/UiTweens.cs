using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>
/// Tweens of UI elements: anchored position and size of a rectangle, colour and alpha of a graphic,
/// an image's fill, a canvas group's alpha, a slider's value, and typing a text in. Each tween's target
/// is the component it animates.
/// </summary>
public static class UiTweens
{
    public static Tween TweenAnchorPos(this RectTransform rect, Vector2 to, float duration) =>
        TransformTweens.Vector2Tween(rect, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, duration);

    public static Tween TweenAnchorPosX(this RectTransform rect, float to, float duration) =>
        TransformTweens.FloatTween(rect, () => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, to, duration);

    public static Tween TweenAnchorPosY(this RectTransform rect, float to, float duration) =>
        TransformTweens.FloatTween(rect, () => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, to, duration);

    public static Tween TweenSizeDelta(this RectTransform rect, Vector2 to, float duration) =>
        TransformTweens.Vector2Tween(rect, () => rect.SizeDelta, v => rect.SizeDelta = v, to, duration);

    public static Tween TweenColor(this Graphic graphic, Color to, float duration) =>
        Tween.Register(new ValueTween<Color, TweenMath.Color>(() => graphic.Color, c => graphic.Color = c, to, duration), graphic);

    /// <summary>The colour's alpha only.</summary>
    public static Tween TweenFade(this Graphic graphic, float alpha, float duration) =>
        TransformTweens.FloatTween(graphic, () => graphic.Color.A, a => graphic.Color = graphic.Color with { A = a }, alpha, duration);

    public static Tween TweenFillAmount(this Image image, float to, float duration) =>
        TransformTweens.FloatTween(image, () => image.FillAmount, v => image.FillAmount = v, to, duration);

    public static Tween TweenFade(this CanvasGroup group, float alpha, float duration) =>
        TransformTweens.FloatTween(group, () => group.Alpha, a => group.Alpha = a, alpha, duration);

    public static Tween TweenValue(this Slider slider, float to, float duration) =>
        TransformTweens.FloatTween(slider, () => slider.Value, v => slider.Value = v, to, duration);

    /// <summary>Types <paramref name="text"/> in over what the element shows, letter by letter (tags whole when rich).</summary>
    public static Tween TweenText(this Text label, string text, float duration, bool richText = true) =>
        Tween.Register(new TextTween(() => label.Value, s => label.Value = s, text, duration, richText), label);
}
