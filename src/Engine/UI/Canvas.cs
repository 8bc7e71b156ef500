using System.Numerics;
using Engine.Input;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// The root of a screen-space UI: it covers the window, its units scaled by the
/// <see cref="CanvasScaler"/> beside it (one unit per pixel without one). Canvases draw after the 3D
/// world in <see cref="SortOrder"/> (higher on top); within one, later siblings are on top. The
/// canvas's transform is placed at the screen's centre with the scale as its local scale, so the world
/// position of any element below is its pixel position (from the bottom-left). Life cycle: counted
/// while enabled on an active object; a canvas under another canvas is just an element of it.
/// </summary>
public sealed class Canvas : Component
{
    [NonSerialized] RectTransform? _rect;
    [NonSerialized] internal int RegistrationOrder;

    public int SortOrder { get; set; }

    /// <summary>Pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas's area in pixels (the whole screen).</summary>
    public UiRect PixelRect { get; private set; }

    public RectTransform RectTransform
    {
        get
        {
            if (_rect.IsAlive()) return _rect!;
            _rect = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
            return _rect;
        }
    }

    /// <summary>True unless a canvas above it makes it an element of that one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var p = Transform.Parent; p is not null; p = p.Parent)
                if (p.SceneObject.GetComponent<Canvas>() is { Enabled: true }) return false;
            return true;
        }
    }

    protected override void OnEnable()
    {
        if (SceneObject.Scene is not { } scene) return;
        UiSystem.Of(scene).Register(this);
        if (!IsRootCanvas) return;
        var input = Engine.Input.Input.Of(scene);
        Place(input.ScreenWidth, input.ScreenHeight);
    }

    protected override void OnDisable()
    {
        if (SceneObject.Scene is { } scene) UiSystem.Of(scene).Unregister(this);
    }

    /// <summary>Fits the canvas to a screen of this size.</summary>
    internal void Place(int screenWidth, int screenHeight)
    {
        var scale = GetComponent<CanvasScaler>() is { Enabled: true } scaler ? scaler.ComputeScale(screenWidth, screenHeight) : 1f;
        ScaleFactor = scale;
        PixelRect = new UiRect(0f, 0f, screenWidth, screenHeight);
        var t = Transform;
        var centre = new Vector3(screenWidth * 0.5f, screenHeight * 0.5f, 0f);
        if (t.Position != centre) t.Position = centre;
        var s = new Vector3(scale, scale, 1f);
        if (t.LocalScale != s) t.LocalScale = s;
        if (t.LocalRotation != Quaternion.Identity) t.LocalRotation = Quaternion.Identity;
        RectTransform.LayoutAsRoot(new Vector2(screenWidth, screenHeight) / scale);
    }
}
