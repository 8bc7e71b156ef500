using System.Numerics;
using Engine.Input;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Fits its element to the screen's safe area (away from notches and rounded corners) by setting its
/// anchors to the safe area's fractions of the canvas; offsets stay as they are (normally zero). Applied
/// when enabled and again on the frame after the safe area or the screen size changes.
/// </summary>
public sealed class SafeArea : Component
{
    [NonSerialized] (Vector2 Position, Vector2 Size) _applied;
    [NonSerialized] Vector2 _screen;

    protected override void OnEnable() => Apply();

    protected override void Update()
    {
        var area = Screen.SafeArea;
        if (area != _applied || new Vector2(Screen.Width, Screen.Height) != _screen) Apply();
    }

    /// <summary>Sets the anchors from the current safe area.</summary>
    public void Apply()
    {
        if (GetComponent<RectTransform>() is not { } rect || SceneObject.Scene is null) return;
        var area = Screen.SafeArea;
        var screen = new Vector2(Screen.Width, Screen.Height);
        _applied = area;
        _screen = screen;
        if (screen.X <= 0f || screen.Y <= 0f) return;
        rect.AnchorMin = area.Position / screen;
        rect.AnchorMax = (area.Position + area.Size) / screen;
    }
}
