namespace Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on one timeline. Append puts a tween after everything so far, Join
/// runs it with the last one placed, Insert at a time; intervals add waiting. A tween put in a sequence
/// leaves the runner and is driven by the sequence (its own delay and loops still apply; endless loops
/// count once). The sequence has its own delay, loops and ease: an ease set on it bends the whole
/// timeline. Nested tweens read their start values when the timeline first reaches them. Incremental
/// loops of a sequence play as restarts.
/// </summary>
public sealed class Sequence : Tween
{
    sealed class Item
    {
        public float Start;
        public Tween? Tween;
        public Action? Callback;
        public float LastLocal = float.NaN;
    }

    readonly List<Item> _items = new();
    float _lastStart;
    float _lastTime = float.NegativeInfinity;

    internal Sequence() : base(0f) => SetEaseValue(Ease.Linear, float.NaN, float.NaN);

    public int Count => _items.Count;

    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Runs with the tween or interval placed last (at the same start).</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    public Sequence Prepend(Tween tween)
    {
        Shift(tween.Span);
        return Insert(0f, tween);
    }

    public Sequence Insert(float at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.Parent is not null || !tween.IsActive)
            throw new InvalidOperationException("A tween can be placed in one sequence only, once, while alive.");
        tween.Parent = this;
        at = MathF.Max(0f, at);
        Add(new Item { Start = at, Tween = tween });
        _lastStart = at;
        SetDurationValue(MathF.Max(Duration, at + tween.Span));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _lastStart = Duration;
        SetDurationValue(Duration + MathF.Max(0f, seconds));
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        Shift(MathF.Max(0f, seconds));
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Add(new Item { Start = MathF.Max(0f, at), Callback = callback });
        return this;
    }

    void Shift(float seconds)
    {
        foreach (var item in _items) item.Start += seconds;
        _lastStart += seconds;
        SetDurationValue(Duration + seconds);
    }

    // Items stay sorted by start (stable), so a forward pass meets them in timeline order.
    void Add(Item item)
    {
        var i = _items.Count;
        while (i > 0 && _items[i - 1].Start > item.Start) i--;
        _items.Insert(i, item);
    }

    protected override void Startup() { }

    protected override void Apply(float eased, int increments) => Render(eased * Duration);

    void Render(float time)
    {
        var forward = time >= _lastTime;
        var previous = _lastTime;
        _lastTime = time;
        if (forward)
        {
            for (var i = 0; i < _items.Count && IsActive; i++) RenderItem(_items[i], time, previous, true);
        }
        else
        {
            for (var i = _items.Count - 1; i >= 0 && IsActive; i--) RenderItem(_items[i], time, previous, false);
        }
    }

    static void RenderItem(Item item, float time, float previous, bool forward)
    {
        if (item.Callback is not null)
        {
            if (forward && previous < item.Start && item.Start <= time) item.Callback();
            return;
        }
        var tween = item.Tween!;
        var local = time - item.Start;
        if (local < 0f && !tween.Started) return;
        local = Math.Clamp(local, 0f, tween.Span);
        if (local == item.LastLocal) return;  // settled children don't overwrite later ones on the same target
        item.LastLocal = local;
        tween.RenderNested(local, forward);
    }

    internal override void OnLoopRestart()
    {
        // Back to the start in reverse order, so the earliest tween on a target sets it last.
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.Tween is not { Started: true } tween) continue;
            tween.RenderNested(0f, false);
            item.LastLocal = 0f;
        }
        _lastTime = float.NegativeInfinity;
    }

    internal override void OnKilled()
    {
        foreach (var item in _items) item.Tween?.Die();
    }
}
