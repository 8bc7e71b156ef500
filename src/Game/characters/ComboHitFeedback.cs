/*
 * Sets hit_Combo as the hit id its base class holds.
 */
namespace View;

public class ComboHitFeedback : BaseHitFeedback
{
    public override void SetHitID() => _hitID = "hit_Combo";
}
