using System.Collections.Concurrent;

namespace Engine.Animation;

/// <summary>
/// What every animator playing a controller shares, worked out once: the transitions as arrays,
/// the transforms its clips drive (by path, with the channels each needs) and each state's clips
/// with their slots. It also remembers what has been warned about, so that twenty characters
/// sharing a controller say a missing name once.
/// </summary>
internal sealed class ControllerPlan
{
    public const byte Position = 1, Rotation = 2, Scale = 4;

    readonly ConcurrentDictionary<string, byte> _unknownParameters = new(), _wrongTypes = new(), _missingReceivers = new();

    public ControllerPlan(AnimatorController controller)
    {
        Controller = controller;
        Parameters = controller.Parameters.ToArray();
        States = controller.States.ToArray();
        AnyState = Freeze(controller.AnyStateTransitions);
        Transitions = States.Select(s => Freeze(s.Transitions)).ToArray();

        var paths = new List<string>();
        var channels = new List<byte>();
        var clipPlans = new Dictionary<AnimationClip, ClipPlan>();
        Motions = new MotionPlan?[States.Length];
        for (var i = 0; i < States.Length; i++)
        {
            switch (States[i].Motion)
            {
                case AnimationClip clip:
                    Motions[i] = new MotionPlan([PlanOf(clip)], null);
                    break;
                case BlendTree1D tree:
                    var clips = new ClipPlan[tree.Count];
                    for (var c = 0; c < clips.Length; c++) clips[c] = PlanOf(tree.ClipAt(c));
                    Motions[i] = new MotionPlan(clips, tree);
                    break;
            }
            States[i].Motion?.Freeze();
        }
        Paths = paths.ToArray();
        Channels = channels.ToArray();

        ClipPlan PlanOf(AnimationClip clip)
        {
            if (clipPlans.TryGetValue(clip, out var known)) return known;
            var curves = clip.Curves.ToArray();
            var slots = new int[curves.Length];
            for (var c = 0; c < curves.Length; c++)
            {
                var slot = paths.IndexOf(curves[c].Path);
                if (slot < 0)
                {
                    slot = paths.Count;
                    paths.Add(curves[c].Path);
                    channels.Add(0);
                }
                channels[slot] |= ChannelOf(curves[c].Property);
                slots[c] = slot;
            }
            return clipPlans[clip] = new ClipPlan(clip, curves, slots);
        }
    }

    public readonly AnimatorController Controller;
    public readonly AnimatorControllerParameter[] Parameters;
    public readonly AnimatorState[] States;
    public readonly AnimatorStateTransition[] AnyState;
    /// <summary>Each state's own transitions, by state index.</summary>
    public readonly AnimatorStateTransition[][] Transitions;
    /// <summary>Each state's motion, by state index; null for a clip-less state.</summary>
    public readonly MotionPlan?[] Motions;
    /// <summary>The transforms the clips drive, relative to the animator, and which channels of each.</summary>
    public readonly string[] Paths;
    public readonly byte[] Channels;

    // True the first time a name is seen, for warnings said once per controller. Keyed by the
    // name alone so that asking again costs no string.
    public bool FirstUnknownParameter(string name) => _unknownParameters.TryAdd(name, 0);
    public bool FirstWrongType(string name) => _wrongTypes.TryAdd(name, 0);
    public bool FirstMissingReceiver(string functionName) => _missingReceivers.TryAdd(functionName, 0);

    public static byte ChannelOf(AnimatedProperty property) => property switch
    {
        AnimatedProperty.LocalPosition => Position,
        AnimatedProperty.LocalRotation => Rotation,
        _ => Scale,
    };

    AnimatorStateTransition[] Freeze(IReadOnlyList<AnimatorStateTransition> transitions)
    {
        var result = transitions.ToArray();
        foreach (var t in result)
        {
            t.Freeze();
            if (t.Conditions.Count == 0 && !t.HasExitTime)
                Engine.Log.Warning($"Controller \"{Controller.Name}\": the transition from \"{t.Source?.Name ?? "any state"}\" to \"{t.Destination.Name}\" has no condition and no exit time, so it is taken at once.");
        }
        return result;
    }
}
