using System.Numerics;

namespace View;

/// <summary>Plays at the striking limb when a strike of its own kind lands. Life cycle: Awake sets the kind and subscribes; OnDestroy lets go.</summary>
public abstract class BaseHitFeedback : BaseFeedback
{
    public HitFeedbackController? _hitFeedbackController;
    public string _hitID = "";

    public abstract void SetHitID();

    protected override void Awake()
    {
        SetHitID();
        SubscribeToCaseEvent();
    }

    protected override void OnDestroy() => UnSubscribeFromCaseEvent();

    public override void SubscribeToCaseEvent()
    {
        if (_hitFeedbackController is not null) _hitFeedbackController.OnHitImpact += HandleHitImpact;
    }

    public override void UnSubscribeFromCaseEvent()
    {
        if (_hitFeedbackController is not null) _hitFeedbackController.OnHitImpact -= HandleHitImpact;
    }

    void HandleHitImpact(string hitID, Vector3 position)
    {
        if (hitID != _hitID) return;
        _pos = position;
        PlayFeedBack();
    }
}
