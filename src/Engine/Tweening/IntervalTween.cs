namespace Engine.Tweening;

/// <summary>A tween that only takes time: delayed calls and waits.</summary>
internal sealed class IntervalTween(float duration) : Tween(duration)
{
    protected override void Startup() { }
    protected override void Apply(float eased, int increments) { }
}
