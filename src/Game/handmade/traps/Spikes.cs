using Engine.Scene;
using Engine.Tweening;

/// <summary>
/// Spikes that rise and sink on a cycle: up by <see cref="moveLevel"/> over <see cref="animateTime"/>,
/// down over the same, then a rest as long; the first rise a second in. The moving part is the first
/// child, whose collider (tagged "Spikes") kills the player it touches. Hidden while the loss screen shows.
/// </summary>
public class Spikes : Component
{
    public float animateTime = 2f;
    public float moveLevel = 0.125f;
    public Transform? _TargetTransform;

    protected override void Start()
    {
        _TargetTransform = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        InvokeRepeating(nameof(Animate), 1f, 3f * animateTime);
    }

    /// <summary>Delayed call by name: one rise and fall.</summary>
    public void Animate()
    {
        var part = _TargetTransform;
        if (!part.IsAlive()) return;
        var rest = part!.LocalPosition.Y;
        part.TweenLocalMoveY(rest + moveLevel, animateTime)
            .OnComplete(() => { if (part.IsAlive()) part.TweenLocalMoveY(rest, animateTime); });
    }

    public void Play()
    {
        if (_TargetTransform.IsAlive()) _TargetTransform!.SceneObject.SetActive(true);
    }

    public void Stop()
    {
        if (_TargetTransform.IsAlive()) _TargetTransform!.SceneObject.SetActive(false);
    }
}
