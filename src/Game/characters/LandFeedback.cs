using Engine.Scene;
using Controllers;

namespace View;

/// <summary>A puff and the "Land" sound where the character touches down. Life cycle: Awake subscribes; OnDestroy lets go.</summary>
public class LandFeedback : BaseFeedback
{
    public PlayerAnimationEventTrigger? _animEventTrigger;

    protected override void Awake() => SubscribeToCaseEvent();

    protected override void OnDestroy() => UnSubscribeFromCaseEvent();

    public override void SubscribeToCaseEvent()
    {
        if (_animEventTrigger is not null) _animEventTrigger.OnLand += HandleLand;
    }

    public override void UnSubscribeFromCaseEvent()
    {
        if (_animEventTrigger is not null) _animEventTrigger.OnLand -= HandleLand;
    }

    void HandleLand()
    {
        _pos = Transform.Position;
        PlayFeedBack();
        var audio = AudioManager._Instance;
        if (audio.IsAlive()) audio!.PlayShot(false, "Land");
    }
}
