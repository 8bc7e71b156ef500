using System.Reflection;
using Engine.Scene;

namespace Game.Tests.Content;

/// <summary>
/// Everything the components of one object tree hold, found by following every field (also the
/// private ones, and into lists, arrays and the engine's own objects): the plain objects with the
/// path that first reached each, and the scene references. Shared assets are listed but not
/// followed unless asked.
/// </summary>
internal sealed class HeldObjects
{
    const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public readonly Dictionary<object, string> Plain = new(ReferenceEqualityComparer.Instance);
    public readonly List<(object Target, string Path)> SceneReferences = new();
    readonly HashSet<object> _assets = new(ReferenceEqualityComparer.Instance);
    readonly bool _intoAssets;

    HeldObjects(bool intoAssets) => _intoAssets = intoAssets;

    public static HeldObjects Of(SceneObject root, bool intoAssets = false)
    {
        var held = new HeldObjects(intoAssets);
        foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
            held.VisitFields(component, $"{component.SceneObject.Name}/{component.GetType().Name}", stopAt: typeof(Component));
        return held;
    }

    /// <summary>The root of the tree an object or component belongs to.</summary>
    public static SceneObject RootOf(object sceneReference) =>
        (sceneReference is Component c ? c.Transform : (Transform)sceneReference).Root.SceneObject;

    void Visit(object? value, string path)
    {
        switch (value)
        {
            case null or string or Pointer or MemberInfo: return;
            case Transform or Component: SceneReferences.Add((value, path)); return;
            case Delegate d:
                foreach (var call in d.GetInvocationList()) Visit(call.Target, path + ".Target");
                return;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return;
        if (type.IsValueType) { VisitFields(value, path); return; }
        if (type.IsDefined(typeof(SharedAssetAttribute), true))
        {
            if (_assets.Add(value) && _intoAssets) VisitFields(value, path);
            return;
        }
        if (!Plain.TryAdd(value, path)) return;
        if (value is Array array)
        {
            var i = 0;
            foreach (var item in array) Visit(item, $"{path}[{i++}]");
        }
        else VisitFields(value, path);
    }

    void VisitFields(object value, string path, Type? stopAt = null)
    {
        for (var t = value.GetType(); t is not null && t != stopAt; t = t.BaseType)
            foreach (var f in t.GetFields(Fields))
                if (!f.FieldType.IsPrimitive && !f.FieldType.IsEnum)
                    Visit(f.GetValue(value), $"{path}.{f.Name}");
    }
}
