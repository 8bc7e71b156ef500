using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Scene;

/// <summary>
/// Copies what a component holds when its template is instantiated, by the rule stated on
/// <see cref="Component"/>: scene references are remapped into the copy, shared assets and
/// immutable values are kept, and every other object is copied (arrays, lists, dictionaries and
/// sets element by element; other objects field by field), once per instance. <c>copies</c> maps
/// each original already copied to its copy, so that two references to one object stay two
/// references to one copy and cycles close. What to do with a type is worked out once and kept.
/// </summary>
internal static class ValueCopier
{
    /// <summary>How to copy a value of one run-time type; null for a type whose values copies share.</summary>
    static readonly ConcurrentDictionary<Type, Func<object, Dictionary<object, object>, object>?> Copiers = new();
    static readonly ConcurrentDictionary<Type, bool> Needs = new();

    const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static object? Copy(object? value, Dictionary<object, object> copies)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case Transform or Component: return copies.TryGetValue(value, out var inside) ? inside : value;
        }
        var copier = Copiers.GetOrAdd(value.GetType(), CopierOf);
        if (copier is null) return value;
        return copies.TryGetValue(value, out var copy) ? copy : copier(value, copies);
    }

    /// <summary>A scene reference: its copy when it points inside the copied tree, else itself.</summary>
    public static object? Remap(object? value, Dictionary<object, object> copies) =>
        value is not null && copies.TryGetValue(value, out var copy) ? copy : value;

    /// <summary>
    /// False when every value a field of this declared type can hold is kept as it is (value types
    /// holding nothing to copy, strings, shared assets, sealed immutable types), so the copy is a
    /// plain assignment.
    /// </summary>
    public static bool NeedsCopy(Type declared) => Needs.GetOrAdd(declared, static t => !IsShareable(t, new HashSet<Type>()));

    public static bool IsSceneReference(Type t) => typeof(Transform).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t);

    /// <summary>
    /// Copies <paramref name="fields"/> of one <paramref name="type"/> from one instance to another,
    /// compiled: the tiles of a level are thousands of copies, and reflection per field would show.
    /// </summary>
    public static Action<object, object, Dictionary<object, object>> CompileFieldCopy(Type type, IReadOnlyList<FieldInfo> fields)
    {
        var from = Expression.Parameter(typeof(object), "from");
        var to = Expression.Parameter(typeof(object), "to");
        var copies = Expression.Parameter(typeof(Dictionary<object, object>), "copies");
        var source = Expression.Variable(type, "source");
        var target = Expression.Variable(type, "target");
        var body = new List<Expression>
        {
            Expression.Assign(source, Expression.Convert(from, type)),
            Expression.Assign(target, Expression.Convert(to, type)),
        };
        // Read-only fields can't be assigned by a compiled expression; those few go through reflection.
        var readOnly = new List<(FieldInfo Field, bool Deep)>();
        foreach (var f in fields)
        {
            var deep = NeedsCopy(f.FieldType);
            if (f.IsInitOnly) { readOnly.Add((f, deep)); continue; }
            Expression value = Expression.Field(source, f);
            if (deep)
            {
                var copier = IsSceneReference(f.FieldType) ? RemapMethod : CopyMethod;
                value = Expression.Convert(Expression.Call(copier, Expression.Convert(value, typeof(object)), copies), f.FieldType);
            }
            body.Add(Expression.Assign(Expression.Field(target, f), value));
        }
        body.Add(Expression.Empty());
        var compiled = Expression.Lambda<Action<object, object, Dictionary<object, object>>>(
            Expression.Block(new[] { source, target }, body), from, to, copies).Compile();
        if (readOnly.Count == 0) return compiled;
        var slow = readOnly.ToArray();
        return (a, b, c) =>
        {
            compiled(a, b, c);
            foreach (var (f, deep) in slow)
            {
                var value = f.GetValue(a);
                f.SetValue(b, deep ? Copy(value, c) : value);
            }
        };
    }

    static readonly MethodInfo CopyMethod = typeof(ValueCopier).GetMethod(nameof(Copy))!;
    static readonly MethodInfo RemapMethod = typeof(ValueCopier).GetMethod(nameof(Remap))!;

    /// <summary>What to do with a value of this exact (run-time) type; scene references never get here.</summary>
    static Func<object, Dictionary<object, object>, object>? CopierOf(Type t)
    {
        if (t.IsValueType) return NeedsCopy(t) ? BoxedStructCopier(t) : null;
        if (typeof(ICopiedOnInstantiate).IsAssignableFrom(t))
            return static (value, copies) =>
            {
                var copy = ((ICopiedOnInstantiate)value).CopyForInstance(v => Copy(v, copies));
                copies[value] = copy;
                return copy;
            };
        if (t.IsArray) return ArrayCopier(t);
        if (t.IsGenericType)
        {
            var definition = t.GetGenericTypeDefinition();
            var name = definition == typeof(List<>) ? nameof(ListCopier)
                : definition == typeof(Dictionary<,>) ? nameof(DictionaryCopier)
                : definition == typeof(HashSet<>) ? nameof(HashSetCopier)
                : null;
            if (name is not null)
                return (Func<object, Dictionary<object, object>, object>)typeof(ValueCopier)
                    .GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!
                    .MakeGenericMethod(t.GetGenericArguments()).Invoke(null, null)!;
        }
        if (IsAlwaysShared(t) || IsImmutable(t, new HashSet<Type>())) return null;
        return ObjectCopier(t);
    }

    /// <summary>Kept as they are whatever they hold: assets, strings, code (delegates, reflection).</summary>
    static bool IsAlwaysShared(Type t) =>
        t == typeof(string) || t.IsPointer || t.IsFunctionPointer || t.IsDefined(typeof(SharedAssetAttribute), true) ||
        typeof(Delegate).IsAssignableFrom(t) || typeof(MemberInfo).IsAssignableFrom(t);

    /// <summary>Whether a field declared with this type only ever holds values that copies may share.</summary>
    static bool IsShareable(Type t, HashSet<Type> visiting)
    {
        if (t.IsPrimitive || t.IsEnum || IsAlwaysShared(t)) return true;
        if (t.IsArray || IsSceneReference(t) || typeof(ICopiedOnInstantiate).IsAssignableFrom(t)) return false;
        // A value type is copied with its field; what matters is what it points to.
        if (t.IsValueType) return FieldsAreShareable(t, visiting, requireReadOnly: false);
        // Any subclass could hold anything: decided per value.
        return t.IsSealed && IsImmutable(t, visiting);
    }

    /// <summary>An object of this exact type can't change: every field is read-only and holds shareable values.</summary>
    static bool IsImmutable(Type t, HashSet<Type> visiting) =>
        // A type already being looked at is decided by the rest of the cycle.
        !visiting.Add(t) || FieldsAreShareable(t, visiting, requireReadOnly: true);

    static bool FieldsAreShareable(Type t, HashSet<Type> visiting, bool requireReadOnly)
    {
        for (var ty = t; ty is not null; ty = ty.BaseType)
            foreach (var f in ty.GetFields(InstanceFields))
                if (requireReadOnly && !f.IsInitOnly || !IsShareable(f.FieldType, visiting)) return false;
        return true;
    }

    /// <summary>Every field of the type and its bases but those marked not to copy; events and delegates are subscriptions.</summary>
    static List<FieldInfo> CopiedFields(Type t)
    {
        var fields = new List<FieldInfo>();
        for (var ty = t; ty is not null; ty = ty.BaseType)
            foreach (var f in ty.GetFields(InstanceFields))
                if (!f.IsDefined(typeof(NonSerializedAttribute)) && !typeof(Delegate).IsAssignableFrom(f.FieldType))
                    fields.Add(f);
        return fields;
    }

    /// <summary>
    /// A new instance (made by its parameterless constructor, so what is left out keeps its
    /// constructed value; without one, left blank), then every copied field.
    /// </summary>
    static Func<object, Dictionary<object, object>, object> ObjectCopier(Type t)
    {
        var ctor = t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        Func<object> create = ctor is null
            ? () => RuntimeHelpers.GetUninitializedObject(t)
            : Expression.Lambda<Func<object>>(Expression.Convert(Expression.New(ctor), typeof(object))).Compile();
        var fill = CompileFieldCopy(t, CopiedFields(t));
        return (value, copies) =>
        {
            var copy = create();
            copies[value] = copy;
            fill(value, copy, copies);
            return copy;
        };
    }

    static Func<object, Dictionary<object, object>, object> BoxedStructCopier(Type t)
    {
        var deep = CopiedFields(t).Where(f => NeedsCopy(f.FieldType)).ToArray();
        return (value, copies) =>
        {
            // A fresh box, changed in place; boxes have no identity worth keeping.
            var copy = RuntimeHelpers.GetObjectValue(value);
            foreach (var f in deep) f.SetValue(copy, Copy(f.GetValue(copy), copies));
            return copy;
        };
    }

    static Func<object, Dictionary<object, object>, object> ArrayCopier(Type t)
    {
        var deep = NeedsCopy(t.GetElementType()!);
        return (value, copies) =>
        {
            var array = (Array)value;
            if (array.Length == 0) return array; // nothing in it to copy or to change
            var copy = (Array)array.Clone();
            copies[value] = copy;
            if (!deep) return copy;
            if (copy is object?[] items && t.IsSZArray)
                for (var i = 0; i < items.Length; i++) items[i] = Copy(items[i], copies);
            else
                CopyElements(copy, copies);
            return copy;
        };
    }

    /// <summary>Arrays of several dimensions, or of value types holding references: element by element.</summary>
    static void CopyElements(Array array, Dictionary<object, object> copies)
    {
        var index = new int[array.Rank];
        for (var d = 0; d < index.Length; d++) index[d] = array.GetLowerBound(d);
        for (var n = 0; n < array.Length; n++)
        {
            array.SetValue(Copy(array.GetValue(index), copies), index);
            for (var d = index.Length - 1; d >= 0; d--)
            {
                if (++index[d] <= array.GetUpperBound(d)) break;
                index[d] = array.GetLowerBound(d);
            }
        }
    }

    static Func<object, Dictionary<object, object>, object> ListCopier<T>()
    {
        var deep = NeedsCopy(typeof(T));
        return (value, copies) =>
        {
            var list = (List<T>)value;
            var copy = deep ? new List<T>(list.Count) : new List<T>(list);
            copies[value] = copy;
            if (deep)
                foreach (var item in list) copy.Add((T)Copy(item, copies)!);
            return copy;
        };
    }

    static Func<object, Dictionary<object, object>, object> DictionaryCopier<TKey, TValue>() where TKey : notnull
    {
        var (deepKeys, deepValues) = (NeedsCopy(typeof(TKey)), NeedsCopy(typeof(TValue)));
        return (value, copies) =>
        {
            var dictionary = (Dictionary<TKey, TValue>)value;
            if (!deepKeys && !deepValues)
            {
                var plain = new Dictionary<TKey, TValue>(dictionary, dictionary.Comparer);
                copies[value] = plain;
                return plain;
            }
            // Rebuilt rather than cloned: a remapped key hashes as its copy.
            var copy = new Dictionary<TKey, TValue>(dictionary.Count, dictionary.Comparer);
            copies[value] = copy;
            foreach (var (k, v) in dictionary)
                copy.Add(deepKeys ? (TKey)Copy(k, copies)! : k, deepValues ? (TValue)Copy(v, copies)! : v);
            return copy;
        };
    }

    static Func<object, Dictionary<object, object>, object> HashSetCopier<T>()
    {
        var deep = NeedsCopy(typeof(T));
        return (value, copies) =>
        {
            var set = (HashSet<T>)value;
            var copy = deep ? new HashSet<T>(set.Count, set.Comparer) : new HashSet<T>(set, set.Comparer);
            copies[value] = copy;
            if (deep)
                foreach (var item in set) copy.Add((T)Copy(item, copies)!);
            return copy;
        };
    }
}
