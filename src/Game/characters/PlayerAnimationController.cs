using Controllers;
using Engine.Animation;
using Engine.Navigation;
using Engine.Scene;

namespace View;

/// <summary>
/// Turns the character's events and its agent's speed into animator parameters. Life cycle: Awake
/// finds the animator, the character, the agent and the clip-event relay, builds the fight
/// parameters and listens to the character while it lives; Update writes the movement parameters
/// unless the character is dead.
/// </summary>
public class PlayerAnimationController : Component
{
    Animator? _animController;
    PlayerFacade? _playerRef;
    FightAnimationController? _fighAnimController;
    NavMeshAgent? _agent;
    PlayerAnimationEventTrigger? _eventTrigger;

    public FightAnimationController? FightAnimation => _fighAnimController;

    protected override void Awake()
    {
        _animController = GetComponentInChildren<Animator>(true);
        _playerRef = GetComponent<PlayerFacade>();
        _agent = GetComponent<NavMeshAgent>();
        _eventTrigger = GetComponentInChildren<PlayerAnimationEventTrigger>(true);
        _fighAnimController = new FightAnimationController(_animController, _eventTrigger);
        if (_eventTrigger.IsAlive()) _eventTrigger!.OnJumpFInished += HandleJumpFinished;
        if (!_playerRef.IsAlive()) return;
        var p = _playerRef!;
        Own(p.SubscribeToDoHit(_fighAnimController.PlayHitByID));
        Own(p.SubscribeToDoReaction(_fighAnimController.ReactToHit));
        Own(p.SubscribeToKillPlayer(_ => _fighAnimController.KillPlayer()));
        Own(p.SubscribeToResetPlayer(_fighAnimController.StopFightAnimations));
        Own(p.SubscribeToFightFinished(HandleFightFinished));
        Own(p.SubscribeToFall(() => _animController?.SetBool("isFalling", true)));
        Own(p.SubscribeToLand(() => _animController?.SetBool("isFalling", false)));
        Own(p.SubscribeToJump(() => _animController?.SetTrigger("doJump")));
    }

    protected override void OnDestroy()
    {
        if (_eventTrigger.IsAlive()) _eventTrigger!.OnJumpFInished -= HandleJumpFinished;
    }

    protected override void Update()
    {
        if (_animController is null || !_agent.IsAlive() || _playerRef.IsAlive() && _playerRef!.IsDead()) return;
        var speed = _agent!.Velocity.Length();
        _animController.SetBool("isMoving", speed > 0f);
        _animController.SetFloat("Speed", speed);
    }

    void HandleFightFinished()
    {
        if (_playerRef.IsAlive() && !_playerRef!.IsDead()) _fighAnimController!.StopFightAnimations();
    }

    void HandleJumpFinished() => _animController?.SetBool("isFalling", true);

    /// <summary>Binds the animator to the current model, keeping the character in the air if it was.</summary>
    public void RebindAnimator()
    {
        if (_animController is null) return;
        var falling = _animController.GetBool("isFalling");
        _animController.Rebind();
        _animController.SetBool("isFalling", falling);
    }
}
