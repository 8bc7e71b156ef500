using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Engine.UI;

/// <summary>
/// Fits its panel into the screen's safe area (away from notches and rounded corners), and again in
/// the frame after the orientation or the safe area changes. A canvas of no size (a minimised
/// window) is not fitted until it has one.
/// Life cycle: Awake takes the panel and fits it; Update watches for changes.
/// </summary>
public class SafeAreaUI : Component
{
    public enum ScreenOrientation
    {
        Portrait,
        Landscape,
    }

    public Canvas? _UICanvas;
    RectTransform? _safeAreaPanel;
    (Vector2 Position, Vector2 Size) _currentSafeArea;
    ScreenOrientation _currentOrientation;
    bool _fitted;

    static ScreenOrientation Orientation => Screen.Height >= Screen.Width ? ScreenOrientation.Portrait : ScreenOrientation.Landscape;

    protected override void Awake()
    {
        _safeAreaPanel = GetComponent<RectTransform>();
        if (!_UICanvas.IsAlive()) _UICanvas = GetComponentInParent<Canvas>();
        _currentOrientation = Orientation;
        _currentSafeArea = Screen.SafeArea;
        Apply();
    }

    protected override void Update()
    {
        var area = Screen.SafeArea;
        var orientation = Orientation;
        if (_fitted && area == _currentSafeArea && orientation == _currentOrientation) return;
        _currentSafeArea = area;
        _currentOrientation = orientation;
        Apply();
    }

    void Apply()
    {
        if (!_safeAreaPanel.IsAlive()) return;
        var size = CanvasPixelSize();
        _fitted = size.X > 0f && size.Y > 0f;
        if (!_fitted) return;
        var (position, areaSize) = _currentSafeArea;
        _safeAreaPanel!.AnchorMin = position / size;
        _safeAreaPanel.AnchorMax = (position + areaSize) / size;
    }

    Vector2 CanvasPixelSize()
    {
        var rect = _UICanvas.IsAlive() ? _UICanvas!.PixelRect.Size : Vector2.Zero;
        return rect.X > 0f && rect.Y > 0f ? rect : new Vector2(Screen.Width, Screen.Height);
    }
}
