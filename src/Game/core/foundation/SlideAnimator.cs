using Engine.Scene;
using Engine.Tweening;
using Engine.UI;

/// <summary>
/// Slides a screen element along one axis of its anchored position: in to <see cref="enteranceValue"/>,
/// out to <see cref="exitValue"/>, each followed by its callback. A new slide does not stop one running.
/// </summary>
public class SlideAnimator : Component
{
    public enum Axis
    {
        X = 0,
        Y = 1,
    }

    public float enteranceValue = 100f;
    public float exitValue = -150f;
    public Axis axisOfMove = Axis.Y;
    public float timeIN = 1f;
    public float timeOut = 1f;
    public Ease _Ease = Ease.Linear;
    public Action? _AfterShow;
    public Action? _AfterHide;

    public void Init(Action? afterShow, Action? afterHide)
    {
        _AfterShow = afterShow;
        _AfterHide = afterHide;
    }

    public void Show() => Slide(enteranceValue, timeIN).OnComplete(() => _AfterShow?.Invoke());

    public void Hide() => Slide(exitValue, timeOut).OnComplete(() => _AfterHide?.Invoke());

    Tween Slide(float to, float duration)
    {
        var rect = GetComponent<RectTransform>()!;
        var tween = axisOfMove == Axis.X ? rect.TweenAnchorPosX(to, duration) : rect.TweenAnchorPosY(to, duration);
        return tween.SetEase(_Ease);
    }
}
