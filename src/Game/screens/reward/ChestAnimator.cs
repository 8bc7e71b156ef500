using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using Engine.Tweening;

namespace View;

/// <summary>
/// Opens a chest: the collider goes off, the lid tips back, then the chest shrinks away. Life
/// cycle: Awake captures the closed look (scale, lid rotation) that a reset restores.
/// </summary>
public class ChestAnimator : Component
{
    public Transform? _openCover;
    public float _openTime = 0.5f;
    public float _hideTime = 0.3f;

    Vector3 _initialScale;
    Quaternion _initialOpenCoverRotation;
    Collider? _collider;
    Sequence? _sequence;

    protected override void Awake()
    {
        _initialScale = Transform.LocalScale;
        if (_openCover.IsAlive()) _initialOpenCoverRotation = _openCover!.LocalRotation;
        _collider = GetComponent<Collider>();
    }

    public void DoOpen()
    {
        if (_collider.IsAlive()) _collider!.Enabled = false;
        _sequence?.Kill();
        var sequence = Tween.Sequence();
        if (_openCover.IsAlive()) sequence.Append(_openCover!.TweenLocalRotate(new Vector3(90f, 0f, 0f), _openTime));
        sequence.Append(Transform.TweenScale(0f, _hideTime)).SetEase(Ease.InCubic).SetTarget(Transform);
        _sequence = sequence;
    }

    public void ResetChest()
    {
        _sequence?.Kill();
        _sequence = null;
        if (_collider.IsAlive()) _collider!.Enabled = true;
        Transform.LocalScale = _initialScale;
        if (_openCover.IsAlive()) _openCover!.LocalRotation = _initialOpenCoverRotation;
    }
}
