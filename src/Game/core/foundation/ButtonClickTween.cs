using System.Numerics;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;

/// <summary>
/// A press animation in front of a button's real action: the button pulses to <see cref="target"/>
/// and back over <see cref="duration"/>, then <see cref="onClick"/> runs. While <see cref="blockUI"/>
/// is set, no other UI input is taken during the pulse.
/// <para>
/// The pulse runs on unscaled time, so it also ends on the pause panel (time scale 0), and the UI
/// input comes back if the pulse is killed before it ends (the button destroyed mid-press): either
/// would otherwise leave the whole UI dead. It always pulses from the button's resting scale, so a
/// second press during a pulse cannot make the button grow.
/// </para>
/// Life cycle: Awake takes the button's click and the resting scale.
/// </summary>
public class ButtonClickTween : Component
{
    public Vector3 target = new(1.1f, 1.1f, 1f);
    public Ease easing = Ease.OutQuad;
    public float duration = 0.2f;
    public bool blockUI = true;
    public UiEvent onClick = new();

    Vector3 _restScale = Vector3.One;

    protected override void Awake()
    {
        _restScale = Transform.LocalScale;
        var button = GetComponent<Button>();
        if (button.IsAlive()) Own(button!.OnClick.AddListener(Pulse));
    }

    void Pulse()
    {
        var input = UiInput.Of(SceneObject.Scene!);
        var blocked = false;
        if (blockUI && input.Enabled)
        {
            input.Enabled = false;
            blocked = true;
        }
        void Restore()
        {
            if (!blocked) return;
            blocked = false;
            input.Enabled = true;
        }

        Transform.KillTweens();
        Transform.LocalScale = _restScale;
        var half = duration * 0.5f;
        Tween.Sequence()
            .Append(Transform.TweenScale(target, half).SetEase(easing))
            .Append(Transform.TweenScale(_restScale, half))
            .SetTarget(Transform)
            .SetUpdate(unscaled: true)
            .OnComplete(() =>
            {
                Restore();
                onClick.Invoke();
            })
            .OnKill(Restore);
    }
}
