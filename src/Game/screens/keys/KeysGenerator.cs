using System.Numerics;
using Engine.Scene;

namespace View;

/// <summary>Makes the level's key from its template, under a transform that goes with the level.</summary>
public class KeysGenerator : Component
{
    public KeyView? _keyTemplate;
    public Transform? _mapRef;

    public List<KeyView> SpawnKeyInLevel(Vector3 position)
    {
        var key = SceneObject.Instantiate(_keyTemplate!.SceneObject, position, Quaternion.Identity, _mapRef);
        return [key.GetComponent<KeyView>()!];
    }
}
