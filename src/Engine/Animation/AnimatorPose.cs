using System.Numerics;
using Engine.Scene;

namespace Engine.Animation;

/// <summary>
/// One animator's hold on the transforms its controller drives: each path resolved below the
/// animator, the pose each transform had when bound (its rest pose), and the weighted sums a frame
/// builds before writing. A channel that the playing clips don't drive (or only partly, during a
/// crossfade) falls back to the rest pose, so nothing keeps the last pose of a clip that stopped.
/// </summary>
internal sealed class AnimatorPose
{
    /// <summary>Everything about one bound transform, side by side: a frame walks them in order.</summary>
    struct Bone
    {
        public Vector3 RestPosition, RestScale;
        public Quaternion RestRotation;
        public Vector3 Position, Scale;
        public Vector4 Rotation;
        public float PositionWeight, RotationWeight, ScaleWeight;
        /// <summary>The nearest bound ancestor (-1 for none): a moved bone under a moved bone needn't be marked itself.</summary>
        public int BoundParent;
        public bool Moved;
    }

    readonly ControllerPlan _plan;
    readonly Transform?[] _targets;
    readonly Bone[] _bones;

    public AnimatorPose(ControllerPlan plan)
    {
        _plan = plan;
        _targets = new Transform?[plan.Paths.Length];
        _bones = new Bone[plan.Paths.Length];
    }

    public bool IsBound { get; private set; }
    public bool IsEmpty => _targets.Length == 0;

    /// <summary>The transform bound to a path, or null when the model has none by that name.</summary>
    public Transform? TargetOf(string path)
    {
        var i = Array.IndexOf(_plan.Paths, path);
        return i < 0 ? null : _targets[i];
    }

    /// <summary>Finds every path below <paramref name="root"/> and takes the current placements as the rest pose.</summary>
    public void Bind(Transform root)
    {
        for (var i = 0; i < _targets.Length; i++)
        {
            var t = Resolve(root, _plan.Paths[i]);
            _targets[i] = t;
            if (t is null) continue;
            ref var b = ref _bones[i];
            b.RestPosition = t.LocalPosition;
            b.RestRotation = t.LocalRotation;
            b.RestScale = t.LocalScale;
        }
        for (var i = 0; i < _targets.Length; i++)
        {
            var parent = -1;
            for (var up = _targets[i]?.Parent; up is not null && parent < 0; up = up.Parent) parent = Array.IndexOf(_targets, up);
            _bones[i].BoundParent = parent;
        }
        IsBound = true;
    }

    /// <summary>Puts the bound transforms that still exist back in their rest pose (before a rebind or a new controller).</summary>
    public void Restore()
    {
        if (!IsBound) return;
        for (var i = 0; i < _targets.Length; i++)
        {
            if (_targets[i] is not { } t || t.SceneObject.IsDestroyed) continue;
            var channels = _plan.Channels[i];
            ref var b = ref _bones[i];
            if ((channels & ControllerPlan.Position) != 0) t.LocalPosition = b.RestPosition;
            if ((channels & ControllerPlan.Rotation) != 0) t.LocalRotation = b.RestRotation;
            if ((channels & ControllerPlan.Scale) != 0) t.LocalScale = b.RestScale;
        }
    }

    public void Begin()
    {
        var bones = _bones;
        for (var i = 0; i < bones.Length; i++)
        {
            ref var b = ref bones[i];
            b.Position = default;
            b.Rotation = default;
            b.Scale = default;
            b.PositionWeight = b.RotationWeight = b.ScaleWeight = 0f;
        }
    }

    public void Add(ClipPlan clip, float seconds, float weight)
    {
        var curves = clip.Curves;
        var slots = clip.Paths;
        var bones = _bones;
        for (var c = 0; c < curves.Length; c++)
        {
            var curve = curves[c];
            ref var b = ref bones[slots[c]];
            switch (curve.Property)
            {
                case AnimatedProperty.LocalPosition:
                    b.Position += curve.SampleVector(seconds) * weight;
                    b.PositionWeight += weight;
                    break;
                case AnimatedProperty.LocalRotation:
                    var q = curve.SampleRotation(seconds);
                    // Sum on the rest pose's side of the sphere, so that q and -q blend as the same turn.
                    var v = new Vector4(q.X, q.Y, q.Z, q.W);
                    if (Quaternion.Dot(q, b.RestRotation) < 0f) v = -v;
                    b.Rotation += v * weight;
                    b.RotationWeight += weight;
                    break;
                default:
                    b.Scale += curve.SampleVector(seconds) * weight;
                    b.ScaleWeight += weight;
                    break;
            }
        }
    }

    /// <summary>
    /// Writes the summed pose. A transform whose values didn't change isn't touched, so a still
    /// pose costs no dirtying; the moved ones are marked from the topmost down, once.
    /// </summary>
    public void Write()
    {
        var bones = _bones;
        var channels = _plan.Channels;
        for (var i = 0; i < bones.Length; i++)
        {
            ref var b = ref bones[i];
            b.Moved = false;
            if (_targets[i] is not { } t || t.SceneObject.IsDestroyed) continue;
            var driven = channels[i];
            var p = (driven & ControllerPlan.Position) != 0 ? b.Position + b.RestPosition * Rest(b.PositionWeight) : t.LocalPosition;
            var s = (driven & ControllerPlan.Scale) != 0 ? b.Scale + b.RestScale * Rest(b.ScaleWeight) : t.LocalScale;
            var q = t.LocalRotation;
            if ((driven & ControllerPlan.Rotation) != 0)
            {
                var r = b.RestRotation;
                var sum = b.Rotation + new Vector4(r.X, r.Y, r.Z, r.W) * Rest(b.RotationWeight);
                q = Quaternion.Normalize(new Quaternion(sum.X, sum.Y, sum.Z, sum.W));
            }
            if (p == t.LocalPosition && q == t.LocalRotation && s == t.LocalScale) continue;
            t.SetLocalPoseUnmarked(p, q, s);
            b.Moved = true;
        }
        for (var i = 0; i < bones.Length; i++)
        {
            if (!bones[i].Moved) continue;
            var covered = false;
            for (var up = bones[i].BoundParent; up >= 0 && !covered; up = bones[up].BoundParent) covered = bones[up].Moved;
            if (!covered) _targets[i]!.MarkMoved();
        }
    }

    static float Rest(float driven) => driven < 1f ? 1f - driven : 0f;

    /// <summary>
    /// The transform at a '/'-separated path of child names ("" is the root). Objects on their way
    /// out are skipped: after a model swap the old model is still a child until the frame ends.
    /// </summary>
    static Transform? Resolve(Transform root, string path)
    {
        var current = root;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            var slash = rest.IndexOf('/');
            var name = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? default : rest[(slash + 1)..];
            Transform? next = null;
            for (var c = 0; c < current.ChildCount; c++)
            {
                var child = current.GetChild(c);
                var obj = child.SceneObject;
                if (obj.IsDestroyed || obj.IsPendingDestroy || !name.SequenceEqual(obj.Name)) continue;
                next = child;
                break;
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }
}
