using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// The root of a screen-space UI: it covers the window, its units scaled by the
/// <see cref="CanvasScaler"/> beside it (one unit per pixel without one). Canvases draw after the 3D
/// world in <see cref="SortOrder"/> (higher on top); within one, later siblings are on top. The
/// canvas's transform is placed at the screen's centre with the scale as its local scale, so the world
/// position of any element below is its pixel position (from the bottom-left). Life cycle: counted
/// while enabled on an active object; a canvas under another canvas is just an element of it.
/// <para>A <see cref="CanvasRenderMode.WorldSpace"/> canvas instead stays where its object is (under a
/// character, say) and is drawn facing the main camera, centred on its object's world position as the
/// camera projects it. Its size is its own rectangle's, in canvas units; its object's world scale is
/// world units per canvas unit, so it shrinks with distance like any object in the world. World-space
/// canvases are drawn under every screen-space one, farthest first, and never catch the pointer.
/// Choose the mode before the canvas is first enabled (<see cref="CreateWorldSpace"/> does it right).</para>
/// </summary>
public sealed class Canvas : Component
{
    [NonSerialized] RectTransform? _rect;
    [NonSerialized] internal int RegistrationOrder;

    public int SortOrder { get; set; }

    public CanvasRenderMode RenderMode { get; set; }

    public bool IsWorldSpace => RenderMode == CanvasRenderMode.WorldSpace;

    /// <summary>Pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas's area in pixels: the whole screen, or where a world-space canvas was last drawn.</summary>
    public UiRect PixelRect { get; private set; }

    /// <summary>A world-space canvas: whether the last layout found it in front of the main camera.</summary>
    public bool InView { get; private set; }

    /// <summary>A world-space canvas: its distance in front of the camera at the last layout.</summary>
    public float Depth { get; private set; }

    /// <summary>A world-space canvas: the pixel its centre was drawn at (from the bottom-left).</summary>
    public Vector2 ScreenPoint { get; private set; }

    /// <summary>
    /// A world-space canvas on a new object under <paramref name="parent"/> at <paramref name="localPosition"/>:
    /// <paramref name="size"/> canvas units across, <paramref name="worldWidth"/> world units wide.
    /// </summary>
    public static Canvas CreateWorldSpace(string name, Engine.Scene.Transform parent, Vector3 localPosition, Vector2 size, float worldWidth)
    {
        var obj = new SceneObject(name, parent);
        var wasActive = obj.ActiveSelf;
        obj.SetActive(false); // the mode must be set before the canvas is first enabled
        obj.AddComponent<RectTransform>().SizeDelta = size;
        var canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        // Placed after the rectangle exists: until its canvas takes it over, a rectangle lays its transform out.
        obj.Transform.LocalPosition = localPosition;
        var k = size.X > 0f ? worldWidth / size.X : 1f;
        obj.Transform.LocalScale = new Vector3(k, k, k);
        obj.SetActive(wasActive);
        return canvas;
    }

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
        if (IsWorldSpace)
        {
            // Its rectangle stops laying out its transform: the canvas's object is placed in the world.
            RectTransform.LayoutAsRoot(RectTransform.SizeDelta);
            return;
        }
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

    /// <summary>Works out where a world-space canvas shows through the camera on a screen of this size.</summary>
    internal void PlaceInWorld(Camera? camera, int screenWidth, int screenHeight)
    {
        var rect = RectTransform;
        var size = rect.SizeDelta;
        rect.LayoutAsRoot(size);
        InView = false;
        if (camera is null || screenHeight <= 0) return;
        var p = camera.WorldToScreenPoint(Transform.Position, new Vector2(screenWidth, screenHeight));
        if (p.Z <= camera.Near) return;
        var pixelsPerWorldUnit = screenHeight / (2f * p.Z * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f));
        ScaleFactor = MathF.Max(1e-4f, MathF.Abs(Transform.LossyScale.X) * pixelsPerWorldUnit);
        ScreenPoint = new Vector2(p.X, p.Y);
        Depth = p.Z;
        PixelRect = new UiRect(p.X - size.X * 0.5f * ScaleFactor, p.Y - size.Y * 0.5f * ScaleFactor, size.X * ScaleFactor, size.Y * ScaleFactor);
        InView = true;
    }
}
