using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Random = Engine.Mathematics.Random;

namespace View;

/// <summary>
/// One tile of a room's side: a wall, a door (neither visible nor collisionable) or a gate.
/// Life cycle: Awake shows the mesh and enables the collider as the template says, then prunes the
/// decoration; the room builder places the wall right after, and marks it entrance or exit.
/// </summary>
public class Wall : Component
{
    public bool _isVisible;
    public bool _isCollisionable;
    public MeshRenderer? _meshes;
    public Collider? _collider;
    public ExitDoor? ExitDoorPrefab;
    public Transform? _plantsDecoration;

    public bool _isEntrance;
    public bool _isExit;
    public ExitDoor? _exitDoor;

    protected override void Awake()
    {
        if (_meshes.IsAlive()) _meshes!.Enabled = _isVisible;
        if (_collider.IsAlive()) _collider!.Enabled = _isCollisionable;
        SetRandomDecoration();
    }

    public bool IsDoor() => !_isVisible && !_isCollisionable;

    /// <summary>
    /// Keeps the plants with a chance of 0.2, and then takes one piece away, so a kept decoration
    /// never looks the same as the template.
    /// </summary>
    public virtual void SetRandomDecoration()
    {
        if (!_plantsDecoration.IsAlive()) return;
        if (Random.Value < 0.8f) Destroy(_plantsDecoration!.SceneObject);
        // The destruction above waits for the end of the frame, so the pieces are still there to choose from.
        var pieces = _plantsDecoration!.ChildCount;
        if (pieces > 0) Destroy(_plantsDecoration.GetChild(Random.Range(0, pieces)).SceneObject);
    }

    public void SetIsEntrance(bool isEntrance) => _isEntrance = isEntrance;

    public void SetIsExit(bool isExit, bool isCentral)
    {
        _isExit = isExit;
        if (isExit) InstantiateExitPrefab(isCentral);
    }

    /// <summary>The exit door keeps its template offset from the wall, which is placed afterwards.</summary>
    void InstantiateExitPrefab(bool isCentral)
    {
        if (!ExitDoorPrefab.IsAlive()) return;
        _exitDoor = SceneObject.Instantiate(ExitDoorPrefab!, Transform);
        _exitDoor.Initialize(isCentral);
    }

    protected void DestroyDecoration()
    {
        if (_plantsDecoration.IsAlive()) Destroy(_plantsDecoration!.SceneObject);
    }
}
