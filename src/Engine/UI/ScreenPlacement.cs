using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>Puts screen-canvas elements where a camera shows a world point.</summary>
public static class ScreenPlacement
{
    /// <summary>
    /// Moves the element's pivot to the window pixel where <paramref name="camera"/> shows
    /// <paramref name="world"/> (screen canvases are laid out in window pixels). A UI element goes
    /// through its rectangle, so one switched on this frame, and not laid out yet, keeps the place at
    /// its first layout; a bare transform move would be undone there.
    /// </summary>
    /// <param name="screenSize">The screen to project on; the camera's own when not given.</param>
    public static void PlaceAtWorldPoint(this Transform element, Camera camera, Vector3 world, Vector2? screenSize = null)
    {
        var p = screenSize is { } size ? camera.WorldToScreenPoint(world, size) : camera.WorldToScreenPoint(world);
        var at = new Vector3(p.X, p.Y, 0f);
        if (element.SceneObject.GetComponent<RectTransform>() is { } rect) rect.SetPosition(at);
        else element.Position = at;
    }
}
