using Engine.Scene;
using Engine.UI;

namespace View;

/// <summary>
/// A character's health bar: a filled image whose share follows the character's health, shown and
/// hidden through the canvas group on its object. The maximum is read again with every value, so a
/// maximum raised by a forced heal shows at once. Life cycle: Awake finds the bar below and the group;
/// <see cref="Initialize"/> subscribes for as long as the bar lives.
/// </summary>
public class HPUI : Component
{
    /// <summary>The fill; the first filled image below when not set.</summary>
    public Image? _bar;
    float _minValue;
    float _maxValue;
    CanvasGroup? _canvasGroup;
    Controllers.Damageable? _damageable;
    IDisposable? _subscription;

    public Image? Bar => _bar;

    protected override void Awake()
    {
        if (!_bar.IsAlive())
            foreach (var image in GetComponentsInChildren<Image>(true))
                if (image.Type == ImageType.Filled) { _bar = image; break; }
        _canvasGroup = GetComponent<CanvasGroup>();
    }

    public void Show()
    {
        if (_canvasGroup.IsAlive() && _canvasGroup!.Alpha != 1f) _canvasGroup.Alpha = 1f;
    }

    public void Hide()
    {
        if (_canvasGroup.IsAlive() && _canvasGroup!.Alpha != 0f) _canvasGroup.Alpha = 0f;
    }

    public bool IsShown => _canvasGroup.IsAlive() && _canvasGroup!.Alpha > 0f;

    public void Initialize(Controllers.Damageable damageable)
    {
        _subscription?.Dispose();
        _damageable = damageable;
        _minValue = 0f;
        _maxValue = damageable.GetMaxHP();
        _subscription = Own(R3.ObservableSubscribeExtensions.Subscribe(damageable._currentHP, UpdateHP));
    }

    public void UpdateHP(float newValue)
    {
        if (_damageable.IsAlive()) _maxValue = _damageable!.GetMaxHP();
        if (!_bar.IsAlive()) return;
        var span = _maxValue - _minValue;
        _bar!.FillAmount = span <= 0f ? 0f : Math.Clamp((newValue - _minValue) / span, 0f, 1f);
    }
}
