using System.Numerics;
using Engine.Scene;
using Random = Engine.Mathematics.Random;

namespace Controllers;

/// <summary>
/// The boss's attacks during its fight: a strike every 1 to 4 seconds. Life cycle: disabled except
/// while the boss fights; on its first frame it listens to the boss's fight-finished event, which
/// stops it.
/// </summary>
public class BossFightingAI : Component
{
    public Vector2 _minMaxTimeToAttack = new(1f, 4f);
    public float timeToAttack;
    public float time;
    BossFightController? _bossFightController;
    PlayerFacade? _playerRef;

    protected override void Awake() => _playerRef = GetComponent<PlayerFacade>();

    protected override void Start()
    {
        if (_playerRef.IsAlive()) Own(_playerRef!.SubscribeToFightFinished(Deactivate));
    }

    public void Activate(BossFightController bossFightController)
    {
        _bossFightController = bossFightController;
        Enabled = true;
        ResetTimers();
    }

    public void Deactivate() => Enabled = false;

    public void ResetTimers()
    {
        time = 0f;
        timeToAttack = Random.Range(_minMaxTimeToAttack.X, _minMaxTimeToAttack.Y);
    }

    protected override void Update()
    {
        if (time < timeToAttack)
        {
            time += Engine.Time.Clock.DeltaTime;
            return;
        }
        _bossFightController?.DoBossAttack(BossFightController.GetRandomAttackID());
        ResetTimers();
    }
}
