using System.Numerics;
using Engine.Scene;
using Engine.Tweening;

/// <summary>Grows a screen element from nothing each time it is enabled, unless it is already growing.</summary>
public class PopingAnimatorUI : Component
{
    public float _TimeToAppear = 0.25f;
    public Ease _Ease = Ease.Linear;
    public bool isAnimating;

    protected override void OnEnable()
    {
        if (isAnimating) return;
        isAnimating = true;
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(Vector3.One, _TimeToAppear).SetEase(_Ease).OnComplete(() => isAnimating = false);
    }
}
