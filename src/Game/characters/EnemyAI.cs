using System.Numerics;
using Engine.Navigation;
using Engine.Scene;
using Utility;

namespace Controllers;

/// <summary>
/// A guard's entry point: the rest of the game initialises, activates, resets and asks a guard
/// through it. Life cycle: Awake finds the facade and the tap detector on this object; the spawner
/// calls <see cref="Initialize"/>.
/// </summary>
public class EnemyAI : Component
{
    PlayerFacade? facadeRef;
    TapDetector? tapDetector;
    IFightController? _fightType;
    Vector3 _spawnPos;

    public PlayerFacade? _facadeRef => facadeRef;
    public TapDetector? _tapDetector => tapDetector;
    public Vector3 SpawnPosition => _spawnPos;

    protected override void Awake()
    {
        facadeRef = GetComponent<PlayerFacade>();
        tapDetector = GetComponent<TapDetector>();
    }

    public void Initialize(NavMeshSurface? surface, IFightController fightType, Vector3 spawnPos, Vector3 roomCenter)
    {
        _fightType = fightType;
        var decider = GetComponent<MoveByBasicAI>();
        if (decider.IsAlive())
        {
            decider!.Initialize(roomCenter, MoveByBasicAI.OwnRandom(roomCenter, spawnPos));
            if (facadeRef.IsAlive()) facadeRef!.Initialize(false, decider, surface, false);
        }
        _spawnPos = spawnPos;
    }

    public void SetActive(bool active)
    {
        if (facadeRef.IsAlive()) facadeRef!.SetActive(active);
    }

    public bool IsDead() => facadeRef.IsAlive() && facadeRef!.IsDead();

    public void SetUIEnabled(bool enabled)
    {
        if (facadeRef.IsAlive()) facadeRef!.SetUIEnabled(enabled);
    }

    /// <summary>Back to the post, full health and standing; a highlighted guard leaves for good instead.</summary>
    public void ResetEnemy()
    {
        if (!facadeRef.IsAlive()) return;
        if (facadeRef!.isHighlighted)
        {
            facadeRef.KillHighlightedPlayer();
            return;
        }
        facadeRef.ResetPlayer(_spawnPos);
        SetActive(false);
    }

    public IFightController? GetFightType() => _fightType;
}
