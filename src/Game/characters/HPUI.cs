using Engine.Scene;

namespace View;

/// <summary>
/// A character's health bar: its value follows the character's health. The maximum is read again
/// with every value, so a maximum raised by a forced heal shows at once. Life cycle: Awake finds the
/// bar below; <see cref="Initialize"/> subscribes for as long as the bar lives.
/// </summary>
public class HPUI : Component
{
    WorldProgressBar? _bar;
    float _minValue;
    float _maxValue;
    Controllers.Damageable? _damageable;
    IDisposable? _subscription;

    public WorldProgressBar? Bar => _bar;

    protected override void Awake() => _bar = GetComponentInChildren<WorldProgressBar>(true);

    public void Show()
    {
        if (_bar.IsAlive() && _bar!.Alpha != 1f) _bar.Alpha = 1f;
    }

    public void Hide()
    {
        if (_bar.IsAlive() && _bar!.Alpha != 0f) _bar.Alpha = 0f;
    }

    public bool IsShown => _bar.IsAlive() && _bar!.Alpha > 0f;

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
        if (_bar.IsAlive()) _bar!.UpdateBar(newValue, _minValue, _maxValue);
    }
}
