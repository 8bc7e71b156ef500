using System.Numerics;
using Engine.Navigation;
using Engine.Scene;

namespace Controllers;

/// <summary>
/// The map's navigation: it rebuilds the navigation mesh whenever a map is finished (it subscribes
/// first, so characters spawned by later listeners find the new mesh) and moves agents on it.
/// </summary>
public sealed class NavMeshController
{
    readonly Map _mapRef;
    readonly NavMeshSurface? _navMeshSurface;

    public NavMeshController(NavMeshSurface? navMeshSurface, Map mapRef)
    {
        _navMeshSurface = navMeshSurface;
        _mapRef = mapRef;
        Subscribe();
    }

    public NavMeshSurface? GetNavMeshSurface() => _navMeshSurface;

    public void Subscribe() => _mapRef.SubscribeToGenerationFinished(BuildNavMesh);
    public void Unsubscribe() => _mapRef.UnSubscribeFromGenerationFinished(BuildNavMesh);

    public void BuildNavMesh()
    {
        if (_navMeshSurface.IsAlive()) _navMeshSurface!.BuildNavMesh();
    }

    public void TranslateTo(SceneObject objectToTranslate, Vector3 pos)
    {
        if (objectToTranslate.GetComponent<NavMeshAgent>() is { } agent) agent.Warp(pos);
    }

    public void MoveTo(SceneObject objectToTranslate, Vector3 pos)
    {
        if (objectToTranslate.GetComponent<NavMeshAgent>() is { } agent) agent.SetDestination(pos);
    }

    /// <summary>The nearest point of the mesh with no distance limit; whatever the sampling reports, found or not.</summary>
    public Vector3 GetPosSampledOnNavMesh(Vector3 pos)
    {
        NavMesh.SamplePosition(pos, out var hit, float.PositiveInfinity, NavMesh.AllAreas);
        return hit.Position;
    }
}
