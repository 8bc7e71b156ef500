using Engine.Scene;
using Engine.Tweening;
using Random = Engine.Mathematics.Random;

/// <summary>Bobs a world object up and down between its height and a drawn one, for ever.</summary>
public class FloatingAnimator : Component
{
    public Ease _Ease = Ease.Linear;

    protected override void Start()
    {
        var height = Random.Range(0.2f, 0.27f);
        var duration = Random.Range(0.23f, 0.33f);
        Transform.TweenMoveY(height, duration).SetEase(_Ease).SetLoops(-1, LoopType.Yoyo);
    }
}
