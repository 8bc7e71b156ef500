using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;

namespace Controllers;

/// <summary>
/// The boss's zone: a ring of particles on the floor below it, red while guards are left, green
/// (through the scene hub) once only the boss is. Life cycle: Awake finds the boss above and listens
/// for its kill, which removes the zone; on its first frame the zone drops to the floor, leaves the
/// boss (so the boss's drop and resets do not move it) and turns red; it goes with the boss.
/// </summary>
public class BossArea : Component
{
    const float AboveFloor = 0.02f;

    public ParticleSystem[] zone = Array.Empty<ParticleSystem>();
    PlayerFacade? _playerRef;

    protected override void Awake()
    {
        _playerRef = GetComponentInParent<PlayerFacade>();
        if (_playerRef.IsAlive()) Own(_playerRef!.SubscribeToKillPlayer(_ => Destroy(SceneObject)));
    }

    protected override void Start()
    {
        if (Physics.Raycast(Transform.Position, -Vector3.UnitY, out var hit, float.PositiveInfinity))
            Transform.Position = hit.Point + new Vector3(0f, AboveFloor, 0f);
        Transform.SetParent(null, worldPositionStays: true);
        SetZoneColor(new Color(1f, 0f, 0f, 1f));
    }

    // Detached, it would outlive a boss removed with its level.
    protected override void Update()
    {
        if (!_playerRef.IsAlive()) Destroy(SceneObject);
    }

    /// <summary>Recolours the ring; each system keeps its own transparency.</summary>
    public virtual void SetZoneColor(Color color)
    {
        foreach (var system in zone)
        {
            if (!system.IsAlive()) continue;
            system.StartColor = new Color(color.R, color.G, color.B, system.StartColor.A);
        }
    }
}
