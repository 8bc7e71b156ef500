using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// The pointer as the UI sees it this frame, handed to every pointer handler. One instance per scene
/// is reused; copy what you need to keep.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels from the bottom-left.</summary>
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The topmost graphic under the pointer.</summary>
    public Graphic? Hovered { get; internal set; }

    /// <summary>The object whose down handler (or click handler) took the press.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object being dragged, if a drag began.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>
    /// Whether a drag waits until the pointer has moved <see cref="UiEventSystem.DragThreshold"/> pixels;
    /// a down handler may turn it off (a slider follows the pointer at once). Reset at each press.
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Still a click candidate: the press hasn't been taken by a drag of another object.</summary>
    public bool EligibleForClick { get; internal set; }
}
