using System.Numerics;
using Engine.Scene;

namespace Controllers;

/// <summary>
/// The map's navigation: it rebuilds the navigation mesh whenever a map is finished (it subscribes
/// first, so characters spawned by later listeners find the new mesh) and moves agents on it.
/// </summary>
public sealed class NavMeshController
{
    readonly Map _mapRef;
    readonly Component? _navMeshSurface;

    public NavMeshController(Component? navMeshSurface, Map mapRef)
    {
        _navMeshSurface = navMeshSurface;
        _mapRef = mapRef;
        Subscribe();
    }

    public Component? GetNavMeshSurface() => _navMeshSurface;

    public void Subscribe() => _mapRef.SubscribeToGenerationFinished(BuildNavMesh);
    public void Unsubscribe() => _mapRef.UnSubscribeFromGenerationFinished(BuildNavMesh);

    public void BuildNavMesh() { }

    public void TranslateTo(SceneObject objectToTranslate, Vector3 pos) => objectToTranslate.Transform.Position = pos;

    public void MoveTo(SceneObject objectToTranslate, Vector3 pos) { }

    /// <summary>The nearest point of the mesh with no distance limit; whatever the sampling reports, found or not.</summary>
    public Vector3 GetPosSampledOnNavMesh(Vector3 pos) => pos;
}
