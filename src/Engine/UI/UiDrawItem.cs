using System.Numerics;

namespace Engine.UI;

/// <summary>
/// One graphic as the last layout placed it: its bounds in screen pixels (bottom-left origin), the
/// opacity and the input flags its canvas groups give it, pixels per canvas unit, and its turn about
/// the screen's normal (degrees, counter-clockwise), and the rectangle its masks clip it to (screen
/// pixels; null when nothing clips it). Items are listed bottom-most first.
/// </summary>
public readonly record struct UiDrawItem(
    Graphic Graphic,
    Canvas Canvas,
    UiRect ScreenRect,
    float Alpha,
    Vector2 Scale,
    float Rotation,
    bool BlocksRaycasts,
    bool Interactable,
    UiRect? Clip = null);
