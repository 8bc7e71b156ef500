namespace Engine.Animation;

/// <summary>
/// One animator's run of its controller: the parameter values, the playing state (and the one
/// being faded into), and the pose. Parameter setters only store values; everything else happens
/// in <see cref="Step"/>, once a frame in the animation phase:
/// <list type="number">
/// <item>Transitions are checked against the values as they stand, before time moves: a state left
/// on a trigger never fires the events it hadn't reached.</item>
/// <item>Time advances. An exit time passed on the way starts its transition at that point, and
/// the rest of the frame's time is spent in the crossfade.</item>
/// <item>Events are fired for each event time crossed, once per crossing (each loop of a looping
/// clip, up to <see cref="MaxLoopsPerStep"/> loops in one frame). During a crossfade only the
/// destination fires: the source's events stop when the transition starts. No other transition
/// starts until the crossfade ends; triggers set meanwhile wait.</item>
/// <item>The pose is summed and written to the bound transforms.</item>
/// </list>
/// A receiver that deactivates or destroys the object, rebinds, plays another state or swaps the
/// controller ends the step there.
/// </summary>
internal sealed class AnimatorPlayback
{
    /// <summary>A frame's worth of chained transitions that switch at once can't go round forever.</summary>
    const int MaxTransitionsPerStep = 8;
    /// <summary>A long hitch over a short loop fires its events for the last few loops only.</summary>
    const int MaxLoopsPerStep = 8;

    struct Slot
    {
        public AnimatorState State;
        public double Time;
        /// <summary>Just entered: an event exactly at the start time still fires.</summary>
        public bool Fresh;
    }

    readonly Animator _owner;
    readonly float[] _floats;
    readonly int[] _ints;
    readonly bool[] _bools;
    Slot _current, _next;
    AnimatorStateTransition? _transition;
    double _elapsed, _duration;
    int _generation;
    bool _stepping;

    public AnimatorPlayback(Animator owner, ControllerPlan plan)
    {
        _owner = owner;
        Plan = plan;
        var n = plan.Parameters.Length;
        _floats = new float[n];
        _ints = new int[n];
        _bools = new bool[n];
        Pose = new AnimatorPose(plan);
        Reset();
    }

    public ControllerPlan Plan { get; }
    public AnimatorPose Pose { get; }
    public bool IsInTransition => _transition is not null;

    // ------------------------------------------------------------------ parameters

    public float[] Floats => _floats;
    public int[] Ints => _ints;
    public bool[] Bools => _bools;

    /// <summary>Parameters back to their defaults and the default state from its start.</summary>
    public void Reset()
    {
        var parameters = Plan.Parameters;
        for (var i = 0; i < parameters.Length; i++)
        {
            _floats[i] = parameters[i].DefaultFloat;
            _ints[i] = parameters[i].DefaultInt;
            _bools[i] = parameters[i].Type != AnimatorControllerParameterType.Trigger && parameters[i].DefaultBool;
        }
        Play(Plan.Controller.DefaultState!, 0f);
    }

    public void Play(AnimatorState state, float normalizedTime)
    {
        _current = new Slot { State = state, Time = normalizedTime, Fresh = true };
        _next = default;
        _transition = null;
        _generation++;
    }

    // ------------------------------------------------------------------ queries

    public AnimatorStateInfo CurrentInfo => Info(_current);
    public AnimatorStateInfo NextInfo => _transition is null ? default : Info(_next);

    public AnimatorTransitionInfo TransitionInfo => _transition is null
        ? default
        : new AnimatorTransitionInfo((float)(_elapsed / _duration), (float)_duration);

    AnimatorStateInfo Info(in Slot s) =>
        new(s.State, (float)s.Time, LengthOf(s.State), SpeedOf(s.State), IsLooping(s.State));

    // ------------------------------------------------------------------ the frame's step

    public void Step(float deltaTime)
    {
        if (_stepping) return; // a receiver asking for an update inside one
        _stepping = true;
        try
        {
            if (!Pose.IsBound) Pose.Bind(_owner.Transform);
            if (!Advance(deltaTime)) return;
            if (!Pose.IsEmpty) WritePose();
        }
        finally { _stepping = false; }
    }

    /// <summary>False when a receiver stopped the step (see the class summary).</summary>
    bool Advance(float deltaTime)
    {
        var generation = _generation;
        double remaining = Math.Max(deltaTime, 0f);
        var started = 0;
        for (var guard = 0; guard < 64; guard++)
        {
            if (_transition is null)
            {
                if (started < MaxTransitionsPerStep && Choose(_current) is { } now)
                {
                    Begin(now);
                    started++;
                    continue;
                }
                var rate = RateOf(_current.State);
                var from = _current.Time;
                var to = from + remaining * rate;
                AnimatorStateTransition? exit = null;
                var end = to;
                if (started < MaxTransitionsPerStep && rate > 0d) exit = FirstExitCrossing(_current, from, to, out end);
                if (!Fire(ref _current, from, end, generation)) return false;
                _current.Time = end;
                _current.Fresh = false;
                if (exit is null) return true;
                remaining = Math.Max(remaining - (end - from) / rate, 0d);
                // The events on the way may have changed the values the exit was chosen on.
                if (Holds(exit))
                {
                    Begin(exit);
                    started++;
                }
            }
            else
            {
                var use = Math.Min(remaining, _duration - _elapsed);
                _current.Time += use * RateOf(_current.State);
                var from = _next.Time;
                var to = from + use * RateOf(_next.State);
                if (!Fire(ref _next, from, to, generation)) return false;
                _next.Time = to;
                _next.Fresh = false;
                _elapsed += use;
                remaining -= use;
                if (_elapsed < _duration) return true;
                Complete();
            }
        }
        return true;
    }

    /// <summary>The first transition that can be taken now: any-state ones first, then the state's own, each in order.</summary>
    AnimatorStateTransition? Choose(in Slot s)
    {
        var looping = IsLooping(s.State);
        foreach (var t in Plan.AnyState)
            if ((t.Destination != s.State || t.CanTransitionToSelf) && Holds(t) && ExitReached(t, s.Time, looping))
                return t;
        foreach (var t in Plan.Transitions[s.State.Index])
            if (Holds(t) && ExitReached(t, s.Time, looping))
                return t;
        return null;
    }

    // A looping state's exit time below 1 comes round each loop, so it counts only when passed (see FirstExitCrossing).
    static bool ExitReached(AnimatorStateTransition t, double time, bool looping) =>
        !t.HasExitTime || !(looping && t.ExitTime < 1f) && time >= t.ExitTime;

    /// <summary>The exit-time transition whose exit time comes first in (from, to], with that time.</summary>
    AnimatorStateTransition? FirstExitCrossing(in Slot s, double from, double to, out double at)
    {
        var looping = IsLooping(s.State);
        AnimatorStateTransition? best = null;
        at = to;
        foreach (var t in Plan.AnyState)
            if (t.Destination != s.State || t.CanTransitionToSelf) Consider(t, ref best, ref at);
        foreach (var t in Plan.Transitions[s.State.Index]) Consider(t, ref best, ref at);
        return best;

        void Consider(AnimatorStateTransition t, ref AnimatorStateTransition? best, ref double at)
        {
            if (!t.HasExitTime || !Holds(t)) return;
            double e = t.ExitTime;
            var crossing = looping && e < 1d ? e + Math.Max(0d, Math.Floor(from - e) + 1d) : e;
            if (crossing <= from || crossing > to) return;
            if (best is not null && crossing >= at) return;
            best = t;
            at = crossing;
        }
    }

    bool Holds(AnimatorStateTransition t)
    {
        foreach (var c in t.FrozenConditions)
        {
            var i = c.Index;
            var isFloat = c.Type == AnimatorControllerParameterType.Float;
            var ok = c.Mode switch
            {
                AnimatorConditionMode.If => _bools[i],
                AnimatorConditionMode.IfNot => !_bools[i],
                AnimatorConditionMode.Greater => isFloat ? _floats[i] > c.Threshold : _ints[i] > c.Threshold,
                AnimatorConditionMode.Less => isFloat ? _floats[i] < c.Threshold : _ints[i] < c.Threshold,
                AnimatorConditionMode.Equals => _ints[i] == (int)MathF.Round(c.Threshold),
                _ => _ints[i] != (int)MathF.Round(c.Threshold),
            };
            if (!ok) return false;
        }
        return true;
    }

    void Begin(AnimatorStateTransition t)
    {
        // Taking a transition uses up its triggers, and only its own.
        foreach (var c in t.FrozenConditions)
            if (c.Type == AnimatorControllerParameterType.Trigger) _bools[c.Index] = false;
        _transition = t;
        _next = new Slot { State = t.Destination, Time = t.Offset, Fresh = true };
        _elapsed = 0d;
        _duration = t.Duration;
        if (_duration <= 0d) Complete();
    }

    void Complete()
    {
        _current = _next;
        _next = default;
        _transition = null;
    }

    // ------------------------------------------------------------------ events

    /// <summary>Fires the state's events crossed in (from, to] ([from, to] just after entering); false if a receiver stopped the step.</summary>
    bool Fire(ref Slot s, double from, double to, int generation)
    {
        var events = EventsOf(s.State);
        if (events.Length == 0 || to < from) return true;
        var inclusive = s.Fresh;
        if (!IsLooping(s.State))
            return FireCycle(events, 0d, from, to, inclusive, generation);
        var first = Math.Floor(from);
        var last = Math.Floor(to);
        if (last - first > MaxLoopsPerStep) first = last - MaxLoopsPerStep;
        for (var k = first; k <= last; k++)
            if (!FireCycle(events, k, from, to, inclusive, generation)) return false;
        return true;
    }

    bool FireCycle(AnimationEvent[] events, double cycle, double from, double to, bool inclusive, int generation)
    {
        foreach (var e in events)
        {
            var at = cycle + e.NormalizedTime;
            if (at > to) break; // in time order
            if (at < from || at == from && !inclusive) continue;
            if (!AnimationEventReceivers.Send(_owner, e, out var received)) return false;
            if (!received && Plan.FirstMissingReceiver(e.FunctionName))
                Log.Warning($"Animation event \"{e.FunctionName}\" on \"{_owner.SceneObject.Name}\" has no receiver.");
            if (_generation != generation || !_owner.Plays(this)) return false;
        }
        return true;
    }

    AnimationEvent[] EventsOf(AnimatorState state)
    {
        if (Plan.Motions[state.Index] is not { } motion) return [];
        if (motion.Tree is not { } tree) return motion.Clips[0].Events;
        var (first, second, weight) = tree.Segment(_floats[state.BlendIndex]);
        return motion.Clips[weight > 0.5f ? second : first].Events;
    }

    // ------------------------------------------------------------------ timing

    double RateOf(AnimatorState state)
    {
        var speed = SpeedOf(state);
        return speed > 0f ? speed / LengthOf(state) : 0d;
    }

    float SpeedOf(AnimatorState state) => state.SpeedIndex < 0 ? state.Speed : state.Speed * _floats[state.SpeedIndex];

    float LengthOf(AnimatorState state)
    {
        if (Plan.Motions[state.Index] is not { } motion) return 1f;
        if (motion.Tree is not { } tree) return motion.Clips[0].Clip.Length;
        var (first, second, weight) = tree.Segment(_floats[state.BlendIndex]);
        return motion.Clips[first].Clip.Length * (1f - weight) + motion.Clips[second].Clip.Length * weight;
    }

    bool IsLooping(AnimatorState state) => Plan.Motions[state.Index]?.IsLooping ?? false;

    // ------------------------------------------------------------------ pose

    void WritePose()
    {
        Pose.Begin();
        if (_transition is null) AddMotion(_current, 1f);
        else
        {
            var w = (float)(_elapsed / _duration);
            AddMotion(_current, 1f - w);
            AddMotion(_next, w);
        }
        Pose.Write();
    }

    void AddMotion(in Slot s, float weight)
    {
        if (weight <= 0f || Plan.Motions[s.State.Index] is not { } motion) return;
        if (motion.Tree is not { } tree)
        {
            var clip = motion.Clips[0];
            Pose.Add(clip, clip.Clip.LocalTime(s.Time), weight);
            return;
        }
        var (first, second, secondWeight) = tree.Segment(_floats[s.State.BlendIndex]);
        var a = motion.Clips[first];
        if (secondWeight < 1f) Pose.Add(a, a.Clip.LocalTime(s.Time), weight * (1f - secondWeight));
        var b = motion.Clips[second];
        if (secondWeight > 0f) Pose.Add(b, b.Clip.LocalTime(s.Time), weight * secondWeight);
    }
}
