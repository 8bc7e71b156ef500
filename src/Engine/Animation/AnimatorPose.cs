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
    readonly ControllerPlan _plan;
    readonly Transform?[] _targets;
    readonly Vector3[] _restPosition, _restScale, _position, _scale;
    readonly Quaternion[] _restRotation;
    readonly Vector4[] _rotation;
    readonly float[] _positionWeight, _rotationWeight, _scaleWeight;

    public AnimatorPose(ControllerPlan plan)
    {
        _plan = plan;
        var n = plan.Paths.Length;
        _targets = new Transform?[n];
        _restPosition = new Vector3[n];
        _restScale = new Vector3[n];
        _restRotation = new Quaternion[n];
        _position = new Vector3[n];
        _scale = new Vector3[n];
        _rotation = new Vector4[n];
        _positionWeight = new float[n];
        _rotationWeight = new float[n];
        _scaleWeight = new float[n];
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
            _restPosition[i] = t.LocalPosition;
            _restRotation[i] = t.LocalRotation;
            _restScale[i] = t.LocalScale;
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
            if ((channels & ControllerPlan.Position) != 0) t.LocalPosition = _restPosition[i];
            if ((channels & ControllerPlan.Rotation) != 0) t.LocalRotation = _restRotation[i];
            if ((channels & ControllerPlan.Scale) != 0) t.LocalScale = _restScale[i];
        }
    }

    public void Begin()
    {
        Array.Clear(_position);
        Array.Clear(_rotation);
        Array.Clear(_scale);
        Array.Clear(_positionWeight);
        Array.Clear(_rotationWeight);
        Array.Clear(_scaleWeight);
    }

    public void Add(ClipPlan clip, float seconds, float weight)
    {
        var curves = clip.Curves;
        var slots = clip.Paths;
        for (var c = 0; c < curves.Length; c++)
        {
            var curve = curves[c];
            var i = slots[c];
            switch (curve.Property)
            {
                case AnimatedProperty.LocalPosition:
                    _position[i] += curve.EvaluateVector(seconds) * weight;
                    _positionWeight[i] += weight;
                    break;
                case AnimatedProperty.LocalRotation:
                    var q = curve.EvaluateRotation(seconds);
                    // Sum on the rest pose's side of the sphere, so that q and -q blend as the same turn.
                    var v = new Vector4(q.X, q.Y, q.Z, q.W);
                    var r = _restRotation[i];
                    if (v.X * r.X + v.Y * r.Y + v.Z * r.Z + v.W * r.W < 0f) v = -v;
                    _rotation[i] += v * weight;
                    _rotationWeight[i] += weight;
                    break;
                default:
                    _scale[i] += curve.EvaluateVector(seconds) * weight;
                    _scaleWeight[i] += weight;
                    break;
            }
        }
    }

    /// <summary>Writes the summed pose; a value that didn't change isn't written, so a still pose costs no dirtying.</summary>
    public void Write()
    {
        for (var i = 0; i < _targets.Length; i++)
        {
            if (_targets[i] is not { } t || t.SceneObject.IsDestroyed) continue;
            var channels = _plan.Channels[i];
            if ((channels & ControllerPlan.Position) != 0)
            {
                var p = _position[i] + _restPosition[i] * Rest(_positionWeight[i]);
                if (p != t.LocalPosition) t.LocalPosition = p;
            }
            if ((channels & ControllerPlan.Rotation) != 0)
            {
                var r = _restRotation[i];
                var sum = _rotation[i] + new Vector4(r.X, r.Y, r.Z, r.W) * Rest(_rotationWeight[i]);
                var q = Quaternion.Normalize(new Quaternion(sum.X, sum.Y, sum.Z, sum.W));
                if (q != t.LocalRotation) t.LocalRotation = q;
            }
            if ((channels & ControllerPlan.Scale) != 0)
            {
                var s = _scale[i] + _restScale[i] * Rest(_scaleWeight[i]);
                if (s != t.LocalScale) t.LocalScale = s;
            }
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
