using Engine.Scene;
using Engine.Tweening;
using Engine.UI;

namespace View;

/// <summary>
/// Base of the settings toggles (music, sound, vibration): a slider used as an on/off switch. A
/// click slides it over on unscaled time (the game may be paused), flips the state and applies and
/// saves it. Life cycle: Awake joins the switch's button; Init (at the settings' first frame) reads
/// the saved state.
/// </summary>
public abstract class Setting : Component
{
    public float _animTime = 0.2f;
    public Slider? _slider;
    public Button? _button;

    public bool _enabled { get; protected set; }

    protected override void Awake()
    {
        if (_button.IsAlive()) Own(_button!.OnClick.AddListener(ActivateDeactivateSetting));
    }

    public virtual void ActivateDeactivateSetting()
    {
        if (_slider.IsAlive() && _slider is { } slider)
        {
            Tween.Kill(slider);
            slider.TweenValue(_enabled ? slider.MinValue : slider.MaxValue, _animTime).SetUpdate(unscaled: true);
        }
        _enabled = !_enabled;
        DoActivateSetting(_enabled);
    }

    public abstract void DoActivateSetting(bool enabled);

    public virtual void Init() { }

    /// <summary>A saved value counts as on only when it is exactly 1; the switch shows the value itself.</summary>
    protected void InitFrom(float value, Action<bool> apply)
    {
        _enabled = value == 1f;
        apply(_enabled);
        if (_slider.IsAlive()) _slider!.SetValueWithoutNotify(value);
    }
}
