using System.Numerics;
using Engine.Scene;
using Engine.Tweening;

/// <summary>Makes a screen element pulse: wait, grow to <see cref="_Scale"/>, shrink back; for ever, back and forth.</summary>
public class PulseEffect : Component
{
    public float _ScaleTime = 0.25f;
    public float _WaitTime = 0.25f;
    public Ease _Ease = Ease.InOutBounce;
    public Vector2 _Scale = new(1.2f, 1.2f);

    protected override void Start() =>
        Tween.Sequence()
            .AppendInterval(_WaitTime)
            .Append(Transform.TweenScale(new Vector3(_Scale.X, _Scale.Y, 0f), _ScaleTime).SetEase(_Ease))
            .Append(Transform.TweenScale(new Vector3(1f, 1f, 0f), _ScaleTime))
            .SetTarget(Transform)
            .SetLoops(-1, LoopType.Yoyo);
}
