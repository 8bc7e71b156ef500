using Engine.Scene;
using Engine.Tweening;

namespace Controllers;

/// <summary>
/// The tutorial's first step: walk out of the entrance room through its top door. Checked every
/// <see cref="_frequency"/> milliseconds of game time until it holds; a missing player is not done yet.
/// </summary>
public class TutorialStep1Controller : TutorialStepController
{
    public int _frequency;
    // The poll in progress; a new start replaces it so that one walk never completes the step twice.
    Tween? _poll;

    public TutorialStep1Controller(LevelControllers controllers, int frequency) : base(controllers) => _frequency = frequency;

    public override void StartStep()
    {
        _poll?.Kill();
        _poll = null;
        Poll();
    }

    void Poll()
    {
        if (HasLeftEntranceRoom())
        {
            _poll = null;
            StepCompleted();
            return;
        }
        _poll = Tween.Delay(_frequency / 1000f, Poll);
    }

    bool HasLeftEntranceRoom()
    {
        var player = CharactersControllers._userPlayer;
        if (!player.IsAlive()) return false;
        var rooms = _controllers._map.GetRoomsPathToExit();
        if (rooms.Count == 0) return false;
        var door = rooms[0].GetCenterDoorInDIr(Vector2Int.Up);
        return door.IsAlive() && player!.Transform.Position.Z >= door!.Transform.Position.Z;
    }
}
