using Engine.Physics;
using Engine.Scene;

namespace Engine.Navigation;

/// <summary>
/// Builds the scene's navigation mesh from its colliders, on demand. <see cref="BuildNavMesh"/> runs at
/// once: it takes every enabled collider of an active object (scene-wide, or only those under this object
/// with <see cref="CollectFromChildrenOnly"/>); the tops of non-trigger boxes on the walkable layers are
/// floor, and non-trigger colliders on the blocking layers carve it (turned boxes included), grown by the
/// agent radius. The result replaces the previous mesh and becomes the scene's current one.
/// </summary>
public sealed class NavMeshSurface : Component
{
    LayerMask _walkableLayers = LayerMask.Everything;
    LayerMask _blockingLayers = LayerMask.Everything;
    float _agentRadius = 0.5f;
    float _agentHeight = 2f;
    float _cellSize = NavMeshBuildInput.MaxCellSize;
    bool _collectFromChildrenOnly;

    [NonSerialized] NavMeshData? _data;
    [NonSerialized] readonly NavMeshBuildInput _input = new();
    [NonSerialized] readonly List<Collider> _colliders = new();

    /// <summary>Layers whose box tops are floor.</summary>
    public LayerMask WalkableLayers { get => _walkableLayers; set => _walkableLayers = value; }

    /// <summary>Layers whose solid colliders block.</summary>
    public LayerMask BlockingLayers { get => _blockingLayers; set => _blockingLayers = value; }

    public float AgentRadius { get => _agentRadius; set => _agentRadius = value; }
    public float AgentHeight { get => _agentHeight; set => _agentHeight = value; }

    /// <summary>Raster cell edge, at most <see cref="NavMeshBuildInput.MaxCellSize"/>.</summary>
    public float CellSize { get => _cellSize; set => _cellSize = value; }

    /// <summary>Only colliders on this object and below count (otherwise the whole scene's do).</summary>
    public bool CollectFromChildrenOnly { get => _collectFromChildrenOnly; set => _collectFromChildrenOnly = value; }

    /// <summary>The mesh of the last build, or null before the first.</summary>
    public NavMeshData? NavMeshData => _data;

    public void BuildNavMesh()
    {
        var scene = SceneObject.Scene ?? throw new InvalidOperationException($"\"{Name}\" is not in a scene.");
        _input.Clear();
        _input.AgentRadius = _agentRadius;
        _input.AgentHeight = _agentHeight;
        _input.CellSize = _cellSize;

        _colliders.Clear();
        PhysicsWorld.Of(scene).GetColliders(_colliders);
        int walkable = _walkableLayers.Value, blocking = _blockingLayers.Value;
        foreach (var c in _colliders)
        {
            if (c.IsTrigger) continue;
            if (_collectFromChildrenOnly && !c.Transform.IsChildOf(Transform)) continue;
            int bit = 1 << c.SceneObject.Layer;
            ref readonly var g = ref c.Geometry;
            bool isBox = g.Kind == ShapeKind.Box;
            if ((walkable & bit) != 0 && isBox) _input.AddWalkableBox(g.Center, g.HalfExtents, g.Rotation);
            if ((blocking & bit) == 0) continue;
            if (isBox) _input.AddBlockingBox(g.Center, g.HalfExtents, g.Rotation);
            else if (g.A == g.B) _input.AddBlockingSphere(g.A, g.Radius);
            else _input.AddBlockingCapsule(g.A, g.B, g.Radius);
        }
        _colliders.Clear();
        _data = NavMeshBuilder.Build(_input, _data);
        NavigationWorld.Of(scene).Publish(_data);
    }

    /// <summary>Forgets the mesh; if it was the scene's current one, the scene has none.</summary>
    public void RemoveData()
    {
        if (_data is null) return;
        var scene = SceneObject.Scene;
        if (scene is not null)
        {
            var world = NavigationWorld.Of(scene);
            if (world.Current == _data) world.Publish(null);
        }
        _data = null;
    }
}
