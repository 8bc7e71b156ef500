using Engine.Scene;
using Random = Engine.Mathematics.Random;

namespace Utility;

/// <summary>
/// A fixed number of inactive copies of a template under one parent. A copy is free exactly when its
/// scene object is inactive; there is no other bookkeeping, so whoever deactivates a copy returns it.
/// </summary>
public class ObjectPooling
{
    readonly Component _ObjectPrefab;
    readonly int _amountToPool;
    readonly Transform _parent;

    public List<Component> _Objects { get; private set; } = new();

    public ObjectPooling(Component objectPrefab, int amountToPool, Transform parent)
    {
        _ObjectPrefab = objectPrefab;
        _amountToPool = amountToPool;
        _parent = parent;
        Spawn();
    }

    /// <summary>Makes a fresh set of copies; copies of an earlier call stay in the scene, forgotten.</summary>
    public void Spawn()
    {
        _Objects = new List<Component>(_amountToPool);
        for (var i = 0; i < _amountToPool; i++)
        {
            var copy = SceneObject.Instantiate(_ObjectPrefab, _parent);
            copy.Transform.SetParent(_parent);
            copy.SceneObject.SetActive(false);
            _Objects.Add(copy);
        }
    }

    /// <summary>A random free copy, activated; null when every copy is in use.</summary>
    public Component? GetObject()
    {
        var anyFree = false;
        foreach (var o in _Objects)
        {
            if (o.SceneObject.ActiveSelf) continue;
            anyFree = true;
            break;
        }
        if (!anyFree) return null;

        Component picked;
        do picked = _Objects[Random.Range(0, _Objects.Count)];
        while (picked.SceneObject.ActiveSelf);
        picked.SceneObject.SetActive(true);
        return picked;
    }

    /// <summary>Up to <paramref name="numObjects"/> free copies in pool order, left inactive.</summary>
    public List<Component> GetSomeObjects(int numObjects)
    {
        var result = new List<Component>();
        foreach (var o in _Objects)
        {
            if (result.Count >= numObjects) break;
            if (!o.SceneObject.ActiveSelf) result.Add(o);
        }
        return result;
    }

    public void ReturnObject(SceneObject g)
    {
        foreach (var o in _Objects)
        {
            if (!o.SceneObject.ActiveSelf || o.SceneObject != g) continue;
            Return(o);
            return;
        }
    }

    public void ReturnAllObjects()
    {
        foreach (var o in _Objects)
            if (o.SceneObject.ActiveSelf) Return(o);
    }

    public TComponent? GetComponent<TComponent>(Component objectInPool) where TComponent : class =>
        objectInPool.GetComponent<TComponent>();

    void Return(Component o)
    {
        o.Transform.SetParent(_parent);
        o.SceneObject.SetActive(false);
    }
}
