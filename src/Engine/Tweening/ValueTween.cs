namespace Engine.Tweening;

/// <summary>A value read through a getter at the start and written through a setter every frame.</summary>
internal sealed class ValueTween<T, TMath> : Tween where T : struct where TMath : struct, ITweenMath<T>
{
    readonly Func<T> _getter;
    readonly Action<T> _setter;
    readonly T _end;
    T _start, _change;

    public ValueTween(Func<T> getter, Action<T> setter, T end, float duration) : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
    }

    protected override void Startup()
    {
        _start = _getter();
        _change = Relative ? _end : TMath.Subtract(_end, _start);
    }

    protected override void Apply(float eased, int increments) =>
        _setter(TMath.Add(_start, TMath.Scale(_change, eased + increments)));
}
