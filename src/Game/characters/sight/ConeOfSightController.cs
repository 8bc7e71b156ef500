using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using View;

namespace Controllers;

/// <summary>
/// A guard's cone of sight, on a child of the guard's root beside a mesh renderer and the
/// visualizer. The fan's vertices are world positions, so the object is held at the world origin
/// with no turn, and the cone follows the guard only through its refreshed vertices. Life cycle:
/// Awake finds the renderer and builds the generator, the detector (on the parent, the guard's
/// root) and the event hub; Start builds the fan; Update and LateUpdate pin the object; LateUpdate
/// then refreshes the fan, once the guard has moved for the frame.
/// </summary>
public class ConeOfSightController : Component
{
    public Vector3 _offset = new(0f, 0.5f, 0f);
    public bool _debug = true;
    public AIConeOfSightConfig? ConeSightConfig;
    public PlayerUI? playerUI;

    // The engine's renderer holds the mesh it draws, so it stands for the mesh filter too.
    MeshRenderer? _meshFilter;
    ConeOfSightGenerator? _generator;
    ConeOfSightDetector? _detector;
    readonly ConeOfSightEventHandler _eventHandler = new();
    Transform? _parentTransform;
    Mesh? _coneMesh;

    protected override void Awake()
    {
        var config = ConeSightConfig ?? throw new InvalidOperationException($"{Name}: the cone of sight has no configuration.");
        _parentTransform = Transform.Parent ?? throw new InvalidOperationException($"{Name}: the cone of sight sits on a child of its guard.");
        _meshFilter = GetComponent<MeshRenderer>();
        _generator = new ConeOfSightGenerator(config);
        _detector = new ConeOfSightDetector(config, _parentTransform, _offset);
    }

    protected override void Start()
    {
        Pin();
        _coneMesh = _generator!.Generate(_parentTransform!, _offset, _debug);
        if (_meshFilter.IsAlive()) _meshFilter!.Mesh = _coneMesh;
    }

    protected override void Update() => Pin();

    protected override void LateUpdate()
    {
        // Pinned again: the guard's agent moved and turned it, and this object, after Update.
        Pin();
        if (_coneMesh is not null) _generator!.UpdateConeOfSight(_coneMesh, _parentTransform!, _offset, _debug);
    }

    /// <summary>One sight test; raises found or missed. The guard's detection task asks this.</summary>
    public bool IsPlayerDetected()
    {
        var found = _detector!.IsUserPlayerInSight();
        if (found) _eventHandler.TriggerPlayerFound();
        else _eventHandler.TriggerPlayerMissed();
        return found;
    }

    /// <summary>
    /// True when a fresh sight test misses and a guard was killed lately (the scene hub still holds
    /// the victim): the guard goes to look. Shows the guard's search mark exactly then; raises nothing.
    /// </summary>
    public bool IsPlayerNear()
    {
        var near = !_detector!.IsUserPlayerInSight() && Adapter.Exists && Adapter.Instance!.lastKilledPlayer.IsAlive();
        if (playerUI.IsAlive() && playerUI!.notMark.IsAlive()) playerUI.notMark!.SetActive(near);
        return near;
    }

    public IDisposable SubscribeToPlayerFound(Action action) => _eventHandler.SubscribeToPlayerFound(action);
    public void UnSubscribeFromPlayerFound(Action action) => _eventHandler.UnSubscribeFromPlayerFound(action);
    public IDisposable SubscribeToPlayerMissed(Action action) => _eventHandler.SubscribeToPlayerMissed(action);
    public void UnSubscribeFromPlayerMissed(Action action) => _eventHandler.UnSubscribeFromPlayerMissed(action);

    void Pin() => Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
}
