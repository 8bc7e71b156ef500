/*
 * Turns requests from the game flow into writes on one animator: bools hold a lasting state such
 * as fight, win or reward level, while triggers fire the pan and the level reset once. Awake has
 * to run before Initialize, which hands the role cameras their targets and then starts the pan. A
 * part that was not found is skipped, so calls on an incomplete rig have no effect for that part.
 */
using Engine.Animation;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;

namespace Controllers;

/// <summary>
/// The camera rig's one entry: it never picks a camera itself, it only writes the camera animator's
/// parameters and the state-driven camera shows the camera of the animator's state. Life cycle:
/// Awake raises the frame-rate target and finds the animator, the role cameras and the skybox
/// (a bare controller, with none of them, does nothing).
/// </summary>
public class CameraController : Component
{
    /// <summary>
    /// These names are passed to the animator as strings, so each must match its parameter exactly.
    /// </summary>
    public const string DoPan = "doPan";
    public const string IsFight = "isFight";
    public const string IsWin = "isWin";
    public const string IsRewardLevel = "isRewardLevel";
    public const string LevelReset = "levelReset";

    Animator? _animator;
    MovementCamera? _movementCamera;
    FightCamera? _fightCamera;
    FightSidewaysCamera? _fightSidewaysCamera;
    WinnerCamera? _winnerCamera;
    PanCamera? _panCamera;
    Skybox? _skybox;

    public Animator? Animator => _animator;
    public FightSidewaysCamera? FightSideways => _fightSidewaysCamera;

    protected override void Awake()
    {
        // The target holds for the whole application, not just for this rig.
        Application.TargetFrameRate = 300;
        _animator = GetComponentInChildren<Animator>(true);
        _movementCamera = GetComponentInChildren<MovementCamera>(true);
        _fightCamera = GetComponentInChildren<FightCamera>(true);
        _fightSidewaysCamera = GetComponentInChildren<FightSidewaysCamera>(true);
        _winnerCamera = GetComponentInChildren<WinnerCamera>(true);
        _panCamera = GetComponentInChildren<PanCamera>(true);
        // Unlike the animator and the cameras, the skybox is looked up on the rig's own object.
        _skybox = GetComponent<Skybox>();
    }

    /// <summary>
    /// Targets are set before the pan trigger, so the cameras are aimed by the time the animator
    /// reacts. The pan camera gets the entrance, the others the player.
    /// </summary>
    public virtual void Initialize(Transform userPlayerTransform, Transform entrance)
    {
        _movementCamera?.SetFollow(userPlayerTransform);
        _fightCamera?.SetLookAtAndFollow(userPlayerTransform);
        _winnerCamera?.SetLookAtAndFollow(userPlayerTransform);
        _panCamera?.SetLookAtAndFollow(entrance);
        TransitionFromPanToMovement();
    }

    public void TransitionFromPanToMovement() => _animator?.SetTrigger(DoPan);

    /// <summary>
    /// Leaves isRewardLevel alone; only DeactivateRewardLevelCam clears it.
    /// </summary>
    public virtual void ActivateMovementCamera()
    {
        _animator?.SetBool(IsFight, false);
        _animator?.SetBool(IsWin, false);
    }

    public virtual void ActivateFightCamera(Transform player, Transform boss)
    {
        if (_fightSidewaysCamera.IsAlive())
        {
            // Turned off first, so that activation starts afresh with this player and boss even if
            // the camera was still on from an earlier fight.
            _fightSidewaysCamera!.Deactivate();
            _fightSidewaysCamera.Activate(player, boss);
        }
        _animator?.SetBool(IsFight, true);
    }

    /// <summary>
    /// isFight keeps its value, so both bools can be true after a fight until
    /// ActivateMovementCamera clears them.
    /// </summary>
    public virtual void ActivateWinCamera() => _animator?.SetBool(IsWin, true);

    public virtual void ActivateRewardLevelCam() => _animator?.SetBool(IsRewardLevel, true);

    public virtual void DeactivateRewardLevelCam() => _animator?.SetBool(IsRewardLevel, false);

    public bool RewardLevelCamActive() => _animator.IsAlive() && _animator!.GetBool(IsRewardLevel);

    /// <summary>
    /// isWin is not touched here; RST clears that one.
    /// </summary>
    public virtual void HandleLevelReset()
    {
        _animator?.SetBool(IsFight, false);
        _animator?.SetTrigger(LevelReset);
    }

    public void RST()
    {
        _animator?.SetBool(IsWin, false);
        _animator?.SetTrigger(DoPan);
        // Withdraws a level-reset trigger the animator has not consumed yet, so it cannot fire
        // after the new pan.
        _animator?.ResetTrigger(LevelReset);
    }

    public void SetSkyboxbyEnvironment(Material? skyboxMat)
    {
        if (_skybox.IsAlive()) _skybox!.Material = skyboxMat;
    }
}
