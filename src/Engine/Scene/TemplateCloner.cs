using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;

namespace Engine.Scene;

/// <summary>
/// Deep copy of an object tree. New component instances are constructed (so field initialisers and
/// constructors run, giving each copy its own runtime state), then the saved fields are copied:
/// public and [Serialized] fields of game types, every field of engine types that isn't
/// [NonSerialized]. The values they hold are copied by <see cref="ValueCopier"/>: references into the
/// copied tree point to their copies, plain objects are copied per instance, shared assets are shared.
/// </summary>
internal static class TemplateCloner
{
    static readonly ConcurrentDictionary<Type, CopyPlan> Plans = new();
    static readonly Assembly EngineAssembly = typeof(Component).Assembly;

    /// <summary>
    /// What one copy needs while it runs, kept per thread and reused: a level instantiates thousands
    /// of tiles, and a map, a list and a closure per copy were most of what it allocated.
    /// </summary>
    sealed class CloneContext
    {
        public readonly Dictionary<object, object> Map = new(ReferenceEqualityComparer.Instance);
        public readonly List<(Component From, Component To, CopyPlan Plan)> Components = new();
        public bool InUse;

        public void Release()
        {
            // A huge tree once shouldn't make every later clear pay for its capacity.
            if (Map.Count > 4096) Map.TrimExcess(64);
            Map.Clear();
            Components.Clear();
            InUse = false;
        }
    }

    [ThreadStatic] static CloneContext? _context;

    public static SceneObject Clone(SceneObject original, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        if (original.IsDestroyed) throw new ArgumentException("Can't instantiate a destroyed object.", nameof(original));
        var scene = parent?.SceneObject.Scene ?? GameScene.Current;
        // A copy made while another is being filled in (a copier that instantiates) gets its own context.
        var context = _context is { InUse: false } idle ? idle : new CloneContext();
        _context ??= context;
        context.InUse = true;
        SceneObject root;
        try
        {
            root = CopyTree(original, null, context);
            if (position.HasValue || rotation.HasValue)
            {
                var pos = position ?? Vector3.Zero;
                var rot = rotation ?? Quaternion.Identity;
                if (parent is null)
                {
                    root.Transform.LocalPosition = pos;
                    root.Transform.LocalRotation = rot;
                }
                else
                {
                    root.Transform.LocalPosition = parent.InverseTransformPoint(pos);
                    root.Transform.LocalRotation = Quaternion.Inverse(parent.Rotation) * rot;
                }
            }

            var components = context.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var (from, to, plan) = components[i];
                plan.Copy(from, to, context.Map);
            }
        }
        finally
        {
            context.Release();
        }

        // Awake and OnEnable run from here, and may instantiate in turn.
        root.AttachToScene(scene, parent);
        return root;
    }

    static SceneObject CopyTree(SceneObject original, Transform? parentCopy, CloneContext context)
    {
        var copy = parentCopy is null ? SceneObject.CreateDetached(original.Name) : new SceneObject(original.Name, parentCopy);
        copy.Tag = original.Tag;
        copy.Layer = original.Layer;
        copy.SetActiveSelfRaw(original.ActiveSelf);
        var t = original.Transform;
        copy.CopyLocalPose(t);
        // The object is its own transform, so one entry maps both.
        var map = context.Map;
        map[original] = copy;

        copy.ReserveComponents(original.ComponentCount);
        for (var i = 0; i < original.ComponentCount; i++)
        {
            var c = original.ComponentAt(i);
            if (c.IsDestroyed) continue;
            var plan = PlanOf(c.GetType());
            var cc = plan.Create();
            cc.SetEnabledRaw(c.Enabled);
            cc.HookBits = plan.Hooks;
            copy.AddComponent(cc);
            map[c] = cc;
            context.Components.Add((c, cc, plan));
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (!child.IsDestroyed) CopyTree(child, copy.Transform, context);
        }
        return copy;
    }

    /// <summary>
    /// How to make and fill a copy of one component type, compiled once: instantiating thousands of
    /// tiles a level can't afford reflection and boxing per field.
    /// </summary>
    sealed class CopyPlan
    {
        public required Func<Component> Create;
        public required Action<object, object, Dictionary<object, object>> Copy;
        public required byte Hooks;
    }

    static CopyPlan PlanOf(Type type) => Plans.GetOrAdd(type, static t => new CopyPlan
    {
        Create = CompileConstructor(t),
        Copy = ValueCopier.CompileFieldCopy(t, SavedFields(t)),
        Hooks = ComponentHooks.BitsOf(t),
    });

    static Func<Component> CompileConstructor(Type t)
    {
        var ctor = t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (ctor is null) return () => (Component)Activator.CreateInstance(t, nonPublic: true)!;
        return Expression.Lambda<Func<Component>>(Expression.Convert(Expression.New(ctor), typeof(Component))).Compile();
    }

    static List<FieldInfo> SavedFields(Type t)
    {
        var fields = new List<FieldInfo>();
        for (var ty = t; ty is not null && ty != typeof(Component); ty = ty.BaseType)
        {
            var engineType = ty.Assembly == EngineAssembly;
            foreach (var f in ty.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic |
                                           BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonSerializedAttribute)) || f.IsInitOnly && !engineType) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                var saved = engineType || f.IsPublic || f.IsDefined(typeof(SerializedAttribute));
                if (saved) fields.Add(f);
            }
        }
        return fields;
    }
}
