using System.Numerics;

namespace Engine.Scene;

public enum Space { World, Self }

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent, with the parent and the
/// ordered children. World values are computed lazily and cached; any change marks the subtree dirty.
/// The frame is left-handed with y up: <see cref="Forward"/> is +z and <see cref="Right"/> is +x.
/// </summary>
public class Transform
{
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Transform? _parent;
    // Made with the first child: most objects (tiles, plants, wall pieces) never have one.
    List<Transform>? _children;

    // World cache: the local-to-world matrix without its constant last column. A level makes
    // thousands of transforms, so the world position is read from the matrix and the world
    // rotation is worked out when asked, rather than kept beside it.
    bool _dirty = true;
    Vector3 _worldX = Vector3.UnitX, _worldY = Vector3.UnitY, _worldZ = Vector3.UnitZ, _worldT;

    // Every transform is the scene object it places: one heap object per node instead of two, for
    // levels of thousands of nodes. Nothing but SceneObject derives from it.
    private protected Transform() { }

    public SceneObject SceneObject => System.Runtime.CompilerServices.Unsafe.As<SceneObject>(this);

    /// <summary>Counts every change that can move this transform in the world (own or any ancestor's).</summary>
    public int Version { get; private set; }

    /// <summary>Told of the next change (see <see cref="ITransformListener"/>).</summary>
    internal ITransformListener? Listener;

    public Transform? Parent => _parent;
    public Transform Root => _parent is null ? this : _parent.Root;
    public int ChildCount => _children?.Count ?? 0;
    public Transform GetChild(int index) => _children is { } children ? children[index] : throw new ArgumentOutOfRangeException(nameof(index));
    public IReadOnlyList<Transform> Children => (IReadOnlyList<Transform>?)_children ?? [];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Mathematics.Rotations.ToEuler(_localRotation);
        set => LocalRotation = Mathematics.Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return _worldT; }
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => _parent is null ? _localRotation : Quaternion.Normalize(_parent.Rotation * _localRotation);
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Mathematics.Rotations.ToEuler(Rotation);
        set => Rotation = Mathematics.Rotations.Euler(value);
    }

    /// <summary>
    /// Scale in the world: how far each of the object's own axes reaches, measured along its world
    /// axes. A turned object under an unevenly scaled parent has its axes stretched by the parent's
    /// other axes (a quarter turn swaps them); only shear, from turns that are not quarter turns, is
    /// left out.
    /// </summary>
    public Vector3 LossyScale
    {
        get
        {
            if (_parent is null) return _localScale;
            // Unturned, or under even scales only, each axis takes the parent's scale along itself.
            if (_localRotation == Quaternion.Identity || _parent.HasEvenScales()) return _parent.LossyScale * _localScale;
            Refresh();
            var rotation = Rotation;
            return new Vector3(Vector3.Dot(Vector3.Transform(Vector3.UnitX, rotation), _worldX),
                Vector3.Dot(Vector3.Transform(Vector3.UnitY, rotation), _worldY),
                Vector3.Dot(Vector3.Transform(Vector3.UnitZ, rotation), _worldZ));
        }
    }

    bool HasEvenScales()
    {
        for (var t = this; t is not null; t = t._parent)
        {
            var s = t._localScale;
            if (s.X != s.Y || s.Y != s.Z) return false;
        }
        return true;
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Mathematics.Rotations.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = Mathematics.Rotations.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = Mathematics.Rotations.FromToRotation(Vector3.UnitY, value);
    }

    /// <summary>Row-vector matrix (System.Numerics convention): world = local * LocalToWorld.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return new Matrix4x4(_worldX.X, _worldX.Y, _worldX.Z, 0f, _worldY.X, _worldY.Y, _worldY.Z, 0f,
                _worldZ.X, _worldZ.Y, _worldZ.Z, 0f, _worldT.X, _worldT.Y, _worldT.Z, 1f);
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            // Pieces are placed by world position under one parent by the thousand (a room's tiles
            // and walls): the last inverse is kept until that transform or one above it changes.
            if (ReferenceEquals(_lastInverted, this) && _lastInvertedVersion == Version) return _lastInverse;
            var inverse = Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;
            _lastInverted = this;
            _lastInvertedVersion = Version;
            _lastInverse = inverse;
            return inverse;
        }
    }

    [ThreadStatic] static Transform? _lastInverted;
    [ThreadStatic] static int _lastInvertedVersion;
    [ThreadStatic] static Matrix4x4 _lastInverse;

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        return ApplyLinear(local) + _worldT;
    }

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 local)
    {
        Refresh();
        return ApplyLinear(local);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 delta, Space space = Space.Self) =>
        Position += space == Space.World ? delta : TransformDirection(delta);

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = Mathematics.Rotations.Euler(eulerDegrees);
        if (space == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        var dir = worldTarget - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Mathematics.Rotations.LookRotation(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null for the scene root). With
    /// <paramref name="worldPositionStays"/> the world placement is kept, otherwise the local one.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform can't become its own descendant.");

        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRot = default;
        if (worldPositionStays) { worldPos = Position; worldRot = Rotation; worldScale = LossyScale; }

        var wasActive = SceneObject.ActiveInHierarchy;
        _parent?._children!.Remove(this);
        _parent = parent;
        if (parent is not null) (parent._children ??= new List<Transform>()).Add(this);

        if (worldPositionStays)
        {
            if (parent is null)
            {
                _localPosition = worldPos; _localRotation = worldRot; _localScale = worldScale;
            }
            else
            {
                _localPosition = parent.InverseTransformPoint(worldPos);
                _localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
                var ps = parent.LossyScale;
                _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            }
        }
        MarkDirty();
        // Placement first, activation after: components woken by the move (colliders registering)
        // see where they are, and don't take their own placement for a move.
        SceneObject.OnParentChanged(wasActive);
        SceneObject.Scene?.OnHierarchyChanged();
    }

    /// <summary>Takes another transform's local placement as it is (a copy being made).</summary>
    internal void CopyLocalPose(Transform from)
    {
        _localPosition = from._localPosition;
        _localRotation = from._localRotation;
        _localScale = from._localScale;
        MarkDirty();
    }

    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public int GetSiblingIndex() => _parent?._children!.IndexOf(this) ?? SceneObject.RootIndex;

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        var siblings = _parent._children!;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        SceneObject.Scene?.OnHierarchyChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The direct child with this name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            if (current._children is { } children)
                foreach (var c in children)
                    if (c.SceneObject.Name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    internal void RemoveChild(Transform child) => _children?.Remove(child);

    /// <summary>Part of releasing a destroyed tree: the children forget this parent and it forgets them.</summary>
    internal void ReleaseChildren()
    {
        if (_children is null) return;
        foreach (var child in _children) child._parent = null;
        _children = null;
    }

    /// <summary>
    /// Sets the local placement without marking anything: the caller marks this transform or an
    /// ancestor with <see cref="MarkMoved"/> before the frame goes on. An animator posing a
    /// skeleton marks its topmost moved limb once instead of every limb's subtree per channel.
    /// </summary>
    internal void SetLocalPoseUnmarked(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        _localPosition = position;
        _localRotation = rotation;
        _localScale = scale;
    }

    /// <summary>Counts this transform and everything below it as moved (see <see cref="SetLocalPoseUnmarked"/>).</summary>
    internal void MarkMoved() => MarkDirty();

    void MarkDirty()
    {
        Version++;
        _dirty = true;
        Listener?.OnTransformChanged(this);
        if (_children is not { } children) return;
        for (var i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    void Refresh()
    {
        if (!_dirty) return;
        // Rows of scale x rotation, then the translation: the local matrix, composed directly.
        var r = Matrix4x4.CreateFromQuaternion(_localRotation);
        var x = new Vector3(r.M11, r.M12, r.M13) * _localScale.X;
        var y = new Vector3(r.M21, r.M22, r.M23) * _localScale.Y;
        var z = new Vector3(r.M31, r.M32, r.M33) * _localScale.Z;
        var t = _localPosition;
        if (_parent is { } parent)
        {
            parent.Refresh();
            x = parent.ApplyLinear(x);
            y = parent.ApplyLinear(y);
            z = parent.ApplyLinear(z);
            t = parent.ApplyLinear(t) + parent._worldT;
        }
        _worldX = x; _worldY = y; _worldZ = z; _worldT = t;
        _dirty = false;
    }

    // The cached matrix applied to a direction (row vector times the upper 3 x 3).
    Vector3 ApplyLinear(Vector3 v) => v.X * _worldX + v.Y * _worldY + v.Z * _worldZ;
}
