using System.Numerics;
using Engine.Navigation;
using Engine.Scene;

namespace Controllers;

/// <summary>
/// The boss's entry point. It waits raised above its post, out of reach, with its agent off; the
/// boss fight drops it to the floor (<see cref="DoFall"/>) and a reset raises it again. Life cycle:
/// Awake finds the facade and the agent; the spawner calls <see cref="Initialize"/> and then
/// <see cref="DeactivateToFight"/>.
/// </summary>
public class BossAI : Component
{
    IFightController? _fightType;
    PlayerFacade? facadeRef;
    NavMeshAgent? _agent;
    BossStarterToFight? _starterToFight;

    public PlayerFacade? _facadeRef => facadeRef;

    protected override void Awake()
    {
        facadeRef = GetComponent<PlayerFacade>();
        _agent = GetComponent<NavMeshAgent>();
    }

    public void Initialize(IFightController fightType, IMoveDecider moveDecider, float yOffset)
    {
        _fightType = fightType;
        if (facadeRef.IsAlive()) facadeRef!.Initialize(false, moveDecider, null, false);
        Transform.Position += new Vector3(0f, yOffset, 0f);
        _starterToFight = new BossStarterToFight(Transform.Position);
    }

    public void DeactivateToFight()
    {
        if (_agent.IsAlive()) _agent!.Enabled = false;
    }

    /// <summary>Drops to the floor below; when it lands it can fight.</summary>
    public void DoFall(IFightController bossFightController)
    {
        if (facadeRef.IsAlive()) facadeRef!.Fall();
        _starterToFight?.DoLand(() => ActivateToFight(bossFightController), this);
    }

    public void ActivateToFight(IFightController bossFightController)
    {
        if (_agent.IsAlive()) _agent!.Enabled = true;
        if (facadeRef.IsAlive()) facadeRef!.Land();
    }

    public void ResetBoss()
    {
        DeactivateToFight();
        if (facadeRef.IsAlive() && facadeRef!._damageable.IsAlive()) facadeRef._damageable!.ResetHP();
        _starterToFight?.ResetToSpawnPos(this);
        SceneObject.SetActive(true);
    }

    public bool IsDead() => facadeRef.IsAlive() && facadeRef!.IsDead();

    public IFightController? GetFightType() => _fightType;
}
