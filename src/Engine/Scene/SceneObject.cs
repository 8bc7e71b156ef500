namespace Engine.Scene;

/// <summary>
/// A node of the scene: a name, a tag, a layer, an active flag, a transform and components.
/// An object made while a scene is running joins it at once and its components are created
/// (Awake, OnEnable) inside the call that made them; objects of a template belong to no scene
/// and never run callbacks.
/// </summary>
public sealed class SceneObject : Transform
{
    // Up to three components sit in the object itself, more in an array that then holds them all: a
    // level makes thousands of objects with one to three components each, and an array apiece was
    // one more heap object each.
    const int InlineComponents = 3;
    Component? _c0, _c1, _c2;
    Component[]? _many;
    int _componentCount;
    bool _activeSelf = true;
    bool _activeInHierarchy;

    /// <summary>A root object in the current scene (detached when no scene is current).</summary>
    public SceneObject(string name = "SceneObject") : this(name, GameScene.Current) { }

    /// <summary>An object under <paramref name="parent"/>, in the parent's scene (or template).</summary>
    public SceneObject(string name, Transform? parent)
        : this(name, parent is null ? GameScene.Current : parent.SceneObject.Scene, parent) { }

    internal SceneObject(string name, GameScene? scene, Transform? parent = null)
    {
        Name = name;
        Scene = scene;
        scene?.Register(this);
        if (parent is not null) Transform.SetParent(parent, false);
        else if (scene is not null) AttachAsRoot(scene);
    }

    void AttachAsRoot(GameScene scene)
    {
        scene.AddRoot(this);
        UpdateActiveInHierarchy(false);
    }

    /// <summary>Puts a detached tree (a fresh clone) into a scene, under a parent or as a root.</summary>
    internal void AttachToScene(GameScene? scene, Transform? parent)
    {
        if (parent is not null) { Transform.SetParent(parent, false); return; }
        if (scene is null) return;
        SetSceneRecursive(scene);
        AttachAsRoot(scene);
    }

    /// <summary>A detached object that belongs to no scene: the root of a template.</summary>
    public static SceneObject CreateDetached(string name) => new(name, (GameScene?)null);

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform => this;

    /// <summary>The scene this object lives in; null for template objects.</summary>
    public GameScene? Scene { get; private set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the scene lists this object among its roots.</summary>
    internal bool IsRootOfScene { get; set; }

    /// <summary>Marked by Destroy; it goes at the end of the frame.</summary>
    public bool IsPendingDestroy { get; internal set; }

    internal int RootIndex => Scene?.RootIndexOf(this) ?? 0;

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    /// <summary>The components, in the order they were added (a live view: it sees later changes).</summary>
    public ComponentList Components => new(this);
    internal int ComponentCount => _componentCount;
    internal Component ComponentAt(int index) =>
        _many is { } many ? many[index] : index switch { 0 => _c0!, 1 => _c1!, _ => _c2! };

    void SetInline(int index, Component? value)
    {
        if (index == 0) _c0 = value;
        else if (index == 1) _c1 = value;
        else _c2 = value;
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        UpdateActiveInHierarchy();
    }

    // ------------------------------------------------------------------ components

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    internal Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Can't add a component to destroyed object \"{Name}\".");
        component.Attach(this);
        if (_many is null && _componentCount < InlineComponents) SetInline(_componentCount, component);
        else
        {
            if (_many is null) MoveToArray(InlineComponents * 2);
            else if (_componentCount == _many.Length) Array.Resize(ref _many, _componentCount * 2);
            _many![_componentCount] = component;
        }
        _componentCount++;
        if (_activeInHierarchy) Scene?.OnComponentAdded(component);
        return component;
    }

    /// <summary>Room for this many components in all, so that adding them one by one doesn't grow the array.</summary>
    internal void ReserveComponents(int count)
    {
        if (count <= InlineComponents) return;
        if (_many is null) MoveToArray(count);
        else if (count > _many.Length) Array.Resize(ref _many, count);
    }

    void MoveToArray(int capacity)
    {
        var many = new Component[Math.Max(capacity, _componentCount)];
        for (var i = 0; i < _componentCount; i++) many[i] = ComponentAt(i);
        _c0 = _c1 = _c2 = null;
        _many = many;
    }

    internal void RemoveComponent(Component component)
    {
        var index = 0;
        while (index < _componentCount && !ReferenceEquals(ComponentAt(index), component)) index++;
        if (index == _componentCount) return;
        _componentCount--;
        if (_many is { } many)
        {
            Array.Copy(many, index + 1, many, index, _componentCount - index);
            many[_componentCount] = null!;
            return;
        }
        for (var i = index; i < _componentCount; i++) SetInline(i, ComponentAt(i + 1));
        SetInline(_componentCount, null);
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _componentCount; i++)
            if (ComponentAt(i) is T t and Component { IsDestroyed: false }) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < _componentCount; i++)
        {
            var c = ComponentAt(i);
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < _componentCount; i++)
            if (ComponentAt(i) is T t and Component { IsDestroyed: false }) results.Add(t);
    }

    /// <summary>Self first, then children depth first. Inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && Scene is not null) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var o = Transform.GetChild(i).SceneObject;
            if (!includeInactive && !o._activeSelf) continue;
            var found = o.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Self first, then each parent up to the root.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (!includeInactive && !o._activeInHierarchy && Scene is not null) continue;
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    // ------------------------------------------------------------------ static helpers

    public static SceneObject Instantiate(SceneObject original, Transform? parent = null) =>
        TemplateCloner.Clone(original, parent, null, null);

    public static SceneObject Instantiate(SceneObject original, System.Numerics.Vector3 position,
        System.Numerics.Quaternion rotation, Transform? parent = null) =>
        TemplateCloner.Clone(original, parent, position, rotation);

    public static SceneObject Instantiate(Template template, Transform? parent = null) =>
        Instantiate(template.Root, parent);

    public static SceneObject Instantiate(Template template, System.Numerics.Vector3 position,
        System.Numerics.Quaternion rotation, Transform? parent = null) =>
        Instantiate(template.Root, position, rotation, parent);

    /// <summary>Clones the object that owns <paramref name="original"/> and returns the matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = TemplateCloner.Clone(original.SceneObject, parent, null, null);
        var index = 0;
        while (!ReferenceEquals(original.SceneObject.Components[index], original)) index++;
        return (T)copy.Components[index];
    }

    /// <summary>Marks the object for destruction at the end of this frame (or after a scaled delay).</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (!obj.IsAlive()) return;
        if (obj!.Scene is null) { obj.DestroyDetached(); return; }
        obj.Scene.Destroy(obj, delay);
    }

    public static void Destroy(Component? component, float delay = 0f)
    {
        if (!component.IsAlive()) return;
        var scene = component!.SceneObject.Scene;
        if (scene is null) { component.DestroyDetached(); return; }
        scene.Destroy(component, delay);
    }

    public static void DestroyImmediate(SceneObject? obj)
    {
        if (!obj.IsAlive()) return;
        if (obj!.Scene is null) obj.DestroyDetached();
        else obj.Scene.DestroyNow(obj);
    }

    public override string ToString() => Name;

    // ------------------------------------------------------------------ internals

    internal void OnParentChanged(bool wasActive)
    {
        var parent = Transform.Parent;
        if (parent is not null)
        {
            var newScene = parent.SceneObject.Scene;
            if (newScene != Scene) MoveToScene(newScene);
            Scene?.RemoveRoot(this);
        }
        else if (Scene is not null)
        {
            Scene.AddRoot(this);
        }
        UpdateActiveInHierarchy(wasActive);
    }

    void MoveToScene(GameScene? scene)
    {
        // Only detached objects (templates under construction, or clones being built) move into
        // a scene; moving live objects between scenes isn't something the game does.
        if (Scene is not null && scene is not null)
            throw new InvalidOperationException("Objects can't move between scenes.");
        SetSceneRecursive(scene);
    }

    void SetSceneRecursive(GameScene? scene)
    {
        Scene = scene;
        scene?.Register(this);
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.SetSceneRecursive(scene);
    }

    void UpdateActiveInHierarchy() => UpdateActiveInHierarchy(_activeInHierarchy);

    void UpdateActiveInHierarchy(bool wasActive)
    {
        var parent = Transform.Parent;
        var now = Scene is not null && _activeSelf && !IsDestroyed &&
                  (parent is null ? Scene.IsRoot(this) : parent.SceneObject._activeInHierarchy);
        if (now == wasActive && now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        Scene?.OnHierarchyChanged();
        if (now) Scene!.OnBecameActive(this);
        else Scene?.OnBecameInactive(this);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var o = Transform.GetChild(i).SceneObject;
            o.UpdateActiveInHierarchy(o._activeInHierarchy);
        }
    }

    internal void ClearActiveInHierarchy() => _activeInHierarchy = false;

    internal void SetActiveSelfRaw(bool value) => _activeSelf = value;

    /// <summary>
    /// Once a tree is destroyed (every OnDestroy has run), its objects let go of one another and of
    /// their components: a reference kept to one destroyed object (a record of the last level's
    /// rooms, say) then holds that one shell, not the whole tree under it, and the rest is garbage
    /// at once.
    /// </summary>
    internal void ReleaseDestroyedTree()
    {
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.ReleaseDestroyedTree();
        Transform.ReleaseChildren();
        _c0 = _c1 = _c2 = null;
        _many = null;
        _componentCount = 0;
    }

    void DestroyDetached()
    {
        foreach (var child in Transform.Children.ToArray()) child.SceneObject.DestroyDetached();
        for (var i = 0; i < _componentCount; i++) ComponentAt(i).MarkDestroyed();
        IsDestroyed = true;
        Transform.Parent?.RemoveChild(Transform);
    }
}
