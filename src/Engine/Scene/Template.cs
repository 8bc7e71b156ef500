namespace Engine.Scene;

/// <summary>
/// A detached object tree that belongs to no scene, built by content code the way an editor would
/// hold a prefab. Its components never run; <see cref="SceneObject.Instantiate(Template, Transform?)"/>
/// deep-copies it into the scene. Its data (the root scale, a configuration component) can be read
/// without copying.
/// </summary>
[SharedAsset]
public sealed class Template
{
    public Template(string name) => Root = SceneObject.CreateDetached(name);

    public Template(SceneObject detachedRoot)
    {
        if (detachedRoot.Scene is not null)
            throw new ArgumentException("A template's root must be detached from any scene.", nameof(detachedRoot));
        Root = detachedRoot;
    }

    public SceneObject Root { get; }
    public string Name => Root.Name;
    public Transform Transform => Root.Transform;

    public T? GetComponent<T>() where T : class => Root.GetComponent<T>();
    public T? GetComponentInChildren<T>() where T : class => Root.GetComponentInChildren<T>(true);

    /// <summary>Adds a child object to the template tree.</summary>
    public SceneObject AddChild(string name, Transform? parent = null) => new(name, parent ?? Root.Transform);

    public override string ToString() => Name;
}
