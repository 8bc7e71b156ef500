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
    BossFightingAI? fightAI;
    NavMeshAgent? _agent;
    BossStarterToFight? _starterToFight;

    public PlayerFacade? _facadeRef => facadeRef;
    public BossFightingAI? _fightAI => fightAI;

    protected override void Awake()
    {
        facadeRef = GetComponent<PlayerFacade>();
        fightAI = GetComponent<BossFightingAI>();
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
        if (fightAI.IsAlive()) fightAI!.Enabled = false;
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
        if (fightAI.IsAlive() && bossFightController is BossFightController fight) fightAI!.Activate(fight);
    }

    /// <summary>
    /// Back up where it waited, fully healed and still. Its reset event goes out too, so that its
    /// animation and its contacts start over as the guards' do.
    /// </summary>
    public void ResetBoss()
    {
        DeactivateToFight();
        SceneObject.SetActive(true);
        if (facadeRef.IsAlive() && _starterToFight is not null) facadeRef!.ResetPlayer(_starterToFight.SpawnPosition);
        _starterToFight?.ResetToSpawnPos(this);
    }

    public bool IsDead() => facadeRef.IsAlive() && facadeRef!.IsDead();

    public IFightController? GetFightType() => _fightType;
}
