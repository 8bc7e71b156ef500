using Engine.Cameras;
using Engine.Scene;

namespace Controllers;

/// <summary>The boss fight's side view: its camera frames a target group holding the player and the boss.</summary>
public class FightSidewaysCamera : CinemachineCameraController
{
    CameraTargetGroup? _targetGroup;

    public CameraTargetGroup? TargetGroup => _targetGroup;

    protected override void InitializeOnAwake()
    {
        base.InitializeOnAwake();
        _targetGroup = GetComponentInChildren<CameraTargetGroup>(true);
    }

    public void Activate(Transform player, Transform boss)
    {
        if (!_targetGroup.IsAlive()) return;
        _targetGroup!.AddMember(player, 0.5f, 1f);
        _targetGroup.AddMember(boss, 0.5f, 1f);
    }

    public void Deactivate()
    {
        if (!_targetGroup.IsAlive()) return;
        foreach (var member in _targetGroup!.Members.ToArray()) _targetGroup.RemoveMember(member.Target);
    }
}
