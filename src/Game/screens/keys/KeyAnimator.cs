using System.Numerics;
using Engine.Scene;
using Engine.Tweening;
using Random = Engine.Mathematics.Random;

namespace View;

/// <summary>Spins a world key about the vertical for as long as it is enabled, each key at its own pace.</summary>
public class KeyAnimator : Component
{
    /// <summary>The range of the half turn's period, seconds.</summary>
    public Vector2 _randomRotTime = new(0.2f, 1f);

    public Tween? Spin { get; private set; }

    protected override void OnEnable()
    {
        var period = Random.Range(_randomRotTime.X, _randomRotTime.Y);
        Spin = Transform.TweenRotate(new Vector3(0f, 180f, 0f), period)
            .SetLoops(-1, LoopType.Incremental)
            .SetEase(Ease.Linear);
    }

    protected override void OnDisable()
    {
        Transform.KillTweens();
        Spin = null;
    }
}
