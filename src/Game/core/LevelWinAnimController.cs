using System.Numerics;
using Engine.Navigation;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweening;

namespace Controllers;

/// <summary>
/// The win animation: the win camera, then, when the user player's path is reported finished, a
/// jump down and forward through the exit (after a 0.5 s pause).
/// </summary>
public class LevelWinAnimController
{
    readonly float _ySubstract = 4f;
    readonly float _finalZ = 1.5f;
    readonly float _jumpPower = 2f;
    readonly float _jumpDuration = 2f;
    const float PauseBeforeJump = 0.5f;

    PlayerFacade? _player;
    Sequence? sequence;

    /// <summary>The final jump, none until it starts.</summary>
    public Sequence? _sequence => sequence;

    public void HandlePlayerWin(LevelControllers controllers)
    {
        _player = CharactersControllers._userPlayer;
        controllers._cameraController.ActivateWinCamera();
        if (_player.IsAlive()) _player!.SubscribeToPathFinished(DoJump);
    }

    public void DoJump()
    {
        var player = _player!;
        player.Jump();
        player.UnSubscribeFromPathFinished(DoJump);
        DisableNavigation(player);

        var p = player.Transform.LocalPosition;
        var end = new Vector3(p.X, p.Y - _ySubstract, p.Z + _finalZ);
        sequence = Tween.Sequence();
        sequence.Append(player.Transform.TweenLocalJump(end, _jumpPower, 1, _jumpDuration, false));
        sequence.PrependInterval(PauseBeforeJump);
        DisableOutlines(player);
    }

    /// <summary>Ends the jump where it is, without completing it.</summary>
    public void FinishAnim() => sequence?.Kill();

    static void DisableNavigation(PlayerFacade player)
    {
        var agent = player.GetComponent<NavMeshAgent>();
        if (agent.IsAlive()) agent!.Enabled = false;
    }

    static void DisableOutlines(PlayerFacade player)
    {
        foreach (var outline in player.GetComponentsInChildren<Outline>()) outline.Enabled = false;
    }
}
