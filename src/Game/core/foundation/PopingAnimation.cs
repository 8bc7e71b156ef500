using System.Numerics;
using Engine.Scene;
using Engine.Tweening;
using Random = Engine.Mathematics.Random;

/// <summary>
/// Makes a pick-up rise and fall and spin while it is enabled. It always starts from the height and
/// turn it had when first enabled: pick-ups are switched off and on again mid-motion (at a restart),
/// and starting from wherever they stopped would make them creep upwards.
/// </summary>
public class PopingAnimation : Component
{
    public float _moveTime = 1f;
    public float _moveAMount = 1f;
    public float _rotTime = 1f;

    bool _hasRest;
    float _restY;
    Quaternion _restRotation;

    protected override void OnEnable()
    {
        if (!_hasRest)
        {
            _hasRest = true;
            _restY = Transform.Position.Y;
            _restRotation = Transform.Rotation;
        }
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, _restY, p.Z);
        Transform.Rotation = _restRotation;

        Transform.TweenMoveY(_restY + _moveAMount, _moveTime)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo)
            .SetDelay(Random.Range(0f, 1f));
        Transform.TweenRotate(new Vector3(0f, 360f, 0f), _rotTime, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable() => Transform.KillTweens();
}
