using System.Numerics;

namespace Controllers;

/// <summary>What the key presenter asks of the key strip and the world keys.</summary>
public interface IKeysView
{
    void InitialzeLayout(int maxKeys);
    void SpawnKeyInLevel(Vector3 position);
    void UpdateNumKeys(int numKeys);
}
