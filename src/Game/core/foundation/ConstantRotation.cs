using System.Numerics;
using Engine.Scene;
using Engine.Tweening;

namespace Utility;

/// <summary>Turns by <see cref="_rot"/> degrees every <see cref="_time"/> seconds, for ever, at a steady rate.</summary>
public class ConstantRotation : Component
{
    public Vector3 _rot;
    public float _time = 1f;

    protected override void Awake() =>
        Transform.TweenLocalRotate(_rot, _time, RotateMode.Fast)
            .SetRelative()
            .SetLoops(-1, LoopType.Incremental)
            .SetEase(Ease.Linear);

    protected override void OnDestroy() => Transform.KillTweens();
}
